namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>Something a sandbox network did, for the simulator's counts and the inspector.</summary>
public readonly record struct AdSandboxEvent(AdSandboxEventKind Kind, SandboxNetwork Network, AdFormat Format, string UnitId, bool Personalised, string Detail = "");
