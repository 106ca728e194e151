namespace Steelshift.Platform.Engine;

/// <summary>The only source of randomness for game code; seeded by the host so runs repeat.</summary>
public sealed class GameRandom(int seed)
{
    private Random random = new(seed);

    public void Reseed(int seed) => random = new Random(seed);
    /// <summary>Integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
    public float Value => (float)random.NextDouble();
}
