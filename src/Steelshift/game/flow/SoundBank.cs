using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>
/// The menu and level sounds, synthesised in code so the game ships no audio files.
/// Every call builds a fresh clip; its samples are made when the host first plays it.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 22050;

    /// <summary>A short, dry tick for buttons.</summary>
    public static AudioClip Click()
    {
        int count = (int)(SampleRate * 0.06f);
        return new AudioClip("click", count, () => ClickSamples(count), SampleRate);
    }

    private static float[] ClickSamples(int count)
    {
        var s = new float[count];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t * 90f);
            s[i] = 0.55f * env * (MathF.Sin(MathF.Tau * 1800f * t) + 0.4f * MathF.Sin(MathF.Tau * 3100f * t));
        }
        return s;
    }

    /// <summary>A rising major arpeggio for a won level.</summary>
    public static AudioClip LevelComplete() =>
        Notes("lvlComplete", 0.13f, 0.35f, 523.25f, 659.25f, 783.99f, 1046.5f);

    /// <summary>A falling minor line for a lost level.</summary>
    public static AudioClip LevelFail() =>
        Notes("lvlfail", 0.22f, 0.35f, 392f, 311.13f, 261.63f, 196f);

    /// <summary>A calm four-bar bass and pad loop under play; loops without a click at its seam.</summary>
    public static AudioClip Music()
    {
        const float bar = 1.2f;
        int count = (int)(SampleRate * bar * MusicRoots.Length);
        return new AudioClip("music", count, () => MusicSamples(count, bar, MusicRoots), SampleRate);
    }

    /// <summary>The music's bass notes, one a bar.</summary>
    private static readonly float[] MusicRoots = { 110f, 87.31f, 130.81f, 98f };

    private static float[] MusicSamples(int count, float bar, float[] roots)
    {
        var s = new float[count];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            int b = Math.Min((int)(t / bar), roots.Length - 1);
            float tb = t - b * bar;
            float beat = tb % (bar / 4);
            float pluck = MathF.Exp(-beat * 9f);
            float f = roots[b];
            float bass = MathF.Sin(MathF.Tau * f * t) * pluck;
            float pad = 0.35f * (MathF.Sin(MathF.Tau * f * 2f * t) + MathF.Sin(MathF.Tau * f * 3f * t)) * 0.5f;
            float fade = MathF.Min(1f, MathF.Min(tb, bar - tb) * 40f);
            s[i] = 0.18f * (bass + pad) * fade;
        }
        return s;
    }

    private static AudioClip Notes(string name, float noteSeconds, float volume, params float[] freqs)
    {
        int per = (int)(SampleRate * noteSeconds);
        int count = per * freqs.Length + per * 2;
        return new AudioClip(name, count, () => NoteSamples(count, per, volume, freqs), SampleRate);
    }

    private static float[] NoteSamples(int count, int per, float volume, float[] freqs)
    {
        var s = new float[count];
        for (int n = 0; n < freqs.Length; n++)
        {
            // Each note rings on under the next, so the line sounds like one phrase.
            int len = n == freqs.Length - 1 ? per * 3 : per * 2;
            for (int i = 0; i < len && n * per + i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                float env = MathF.Min(1f, t * 200f) * MathF.Exp(-t * 5f);
                s[n * per + i] += volume * env * (MathF.Sin(MathF.Tau * freqs[n] * t) + 0.3f * MathF.Sin(MathF.Tau * freqs[n] * 2 * t));
            }
        }
        return s;
    }
}
