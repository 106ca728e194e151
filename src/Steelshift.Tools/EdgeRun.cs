namespace Steelshift.Tools;

/// <summary>What the edge bot of <c>sim play --bot edge</c> does first: change into <paramref name="Form"/>, and take off when <paramref name="Fly"/>.</summary>
public sealed record EdgeRun(string Form, bool Fly);
