using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Synthesised combat sounds, so the game ships no audio files for them.</summary>
public static class CombatSounds
{
    private const int Rate = 22050;

    /// <summary>A blast: a low thump under a burst of rumbling noise that dies away.</summary>
    public static AudioClip Explosion(float seconds = 1.4f) => Recipe("explosion", seconds, samples =>
    {
        var noise = new NoiseSource(0x5EED);
        float low = 0, lower = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            low += 0.12f * (noise.Next() - low);
            lower += 0.03f * (low - lower);
            float rumble = (low * 0.6f + lower * 2.2f) * MathF.Exp(-t * 3.2f);
            float thump = MathF.Sin(MathF.Tau * (55f - 25f * t) * t) * MathF.Exp(-t * 6f);
            float crack = t < 0.05f ? noise.Next() * (1 - t / 0.05f) : 0;
            samples[i] = Math.Clamp(rumble + thump * 0.8f + crack * 0.5f, -1f, 1f);
        }
    });

    /// <summary>A launch: a hissing whoosh that swells and trails off.</summary>
    public static AudioClip RocketLaunch(float seconds = 0.7f) => Recipe("rocket", seconds, samples =>
    {
        var noise = new NoiseSource(0x0C0FFEE);
        float band = 0, prev = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float n = noise.Next();
            band += 0.35f * (n - band);
            float hiss = band - prev;
            prev = band;
            float envelope = MathF.Min(1, t / 0.06f) * MathF.Exp(-t * 4.5f);
            float tone = MathF.Sin(MathF.Tau * (320f - 180f * t) * t) * 0.15f;
            samples[i] = Math.Clamp((hiss * 2.5f + band * 0.4f + tone) * envelope, -1f, 1f);
        }
    });

    /// <summary>A clip of <paramref name="seconds"/> whose samples <paramref name="fill"/> writes when it is first played.</summary>
    private static AudioClip Recipe(string name, float seconds, Action<float[]> fill)
    {
        int count = (int)(seconds * Rate);
        return new AudioClip(name, count, () =>
        {
            var samples = new float[count];
            fill(samples);
            return samples;
        }, Rate);
    }

    /// <summary>A fixed noise sequence: the same sound every run, without touching the game's random numbers.</summary>
    private struct NoiseSource(uint seed)
    {
        private uint state = seed == 0 ? 1u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
