using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>
/// The menu and level sounds, synthesised in code so the game ships no audio files.
/// Every call builds a fresh clip; they are short and cheap.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 22050;

    /// <summary>A short, dry tick for buttons.</summary>
    public static AudioClip Click()
    {
        var s = new float[(int)(SampleRate * 0.06f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t * 90f);
            s[i] = 0.55f * env * (MathF.Sin(MathF.Tau * 1800f * t) + 0.4f * MathF.Sin(MathF.Tau * 3100f * t));
        }
        return new AudioClip("click", s, SampleRate);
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
        float[] roots = { 110f, 87.31f, 130.81f, 98f };
        const float bar = 1.2f;
        var s = new float[(int)(SampleRate * bar * roots.Length)];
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
        return new AudioClip("music", s, SampleRate);
    }

    private static AudioClip Notes(string name, float noteSeconds, float volume, params float[] freqs)
    {
        int per = (int)(SampleRate * noteSeconds);
        var s = new float[per * freqs.Length + per * 2];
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
        return new AudioClip(name, s, SampleRate);
    }
}
