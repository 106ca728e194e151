namespace Steelshift.Platform.Engine;

/// <summary>
/// A sound as mono float samples; our clips are synthesised in code. A clip may be given as a recipe: its
/// samples are made when first read, so a run without a sound device (headless) never pays for them.
/// </summary>
public sealed class AudioClip
{
    private float[]? samples;
    private Func<float[]>? render;

    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        this.samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes on first use.</summary>
    public AudioClip(string name, int sampleCount, Func<float[]> render, int sampleRate = 22050)
    {
        Name = name;
        SampleCount = sampleCount;
        this.render = render;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public float Length => SampleCount / (float)SampleRate;

    public float[] Samples
    {
        get
        {
            if (samples != null) return samples;
            var made = render!();
            if (made.Length != SampleCount) throw new InvalidOperationException($"clip '{Name}' rendered {made.Length} samples, not {SampleCount}");
            render = null;
            return samples = made;
        }
    }
}
