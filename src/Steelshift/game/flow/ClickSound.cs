using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>The audio source on a controller's own object that its button clicks play through.</summary>
public static class ClickSound
{
    public static AudioSource SourceOn(GameObject obj) => obj.GetComponent<AudioSource>() ?? obj.AddComponent(new AudioSource());

    public static void Play(AudioSource? source, AudioClip? clip)
    {
        if (source != null && clip != null) source.PlayOneShot(clip);
    }
}
