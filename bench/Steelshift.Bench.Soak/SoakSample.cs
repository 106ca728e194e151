namespace Steelshift.Bench.Soak;

/// <summary>One look at the running game: when, how much of each kind of memory it held, and how much it had allocated since it began.</summary>
public readonly record struct SoakSample(TimeSpan At, double RssMb, double HeapMb, double AllocatedMb, int Textures, double LogKb, int Scene);
