namespace Steelshift.Platform.Engine;

/// <summary>
/// Plays a clip. Headless it only keeps count; the desktop host sends <see cref="PlayRequests"/> to the sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private double startedAt = double.NegativeInfinity;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    /// <summary>Its own clip is music, heard at the music volume; its one-shots are effects like every other sound.</summary>
    public bool Music { get; set; }
    public bool PlayOnCreate { get; set; }
    public int PlayCount { get; private set; }
    /// <summary>Incremented on every play so the host can notice restarts.</summary>
    public int PlayRequests { get; private set; }
    public bool IsPlaying => Clip != null && !stopped && IsActiveAndEnabled && (Loop || Time.UnscaledTime - startedAt < Clip.Length);
    private bool stopped = true;

    /// <summary>Clips started with <see cref="PlayOneShot"/> since the host last looked.</summary>
    public List<AudioClip> OneShots { get; } = new();

    protected internal override void OnCreate() { if (PlayOnCreate) Play(); }

    public void Play()
    {
        if (Clip == null) return;
        stopped = false;
        startedAt = Time.UnscaledTime;
        PlayCount++;
        PlayRequests++;
    }

    public void PlayOneShot(AudioClip clip)
    {
        PlayCount++;
        OneShots.Add(clip);
        if (OneShots.Count > 32) OneShots.RemoveAt(0);
    }

    public void Stop() => stopped = true;
}
