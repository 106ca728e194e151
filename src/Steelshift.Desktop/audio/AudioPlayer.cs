using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// Sends the game's audio sources to the sound device. Without a device (servers, CI) it keeps the same
/// bookkeeping silently. Each clip becomes one raylib sound; each source and one-shot plays an alias of it.
/// </summary>
public sealed unsafe class AudioPlayer : IDisposable
{
    private const int MaxOneShots = 16;

    private sealed class Voice
    {
        public int Requests;
        public AudioClip? Clip;
        public Sound Alias;
        public bool HasAlias;
        public float Volume = -1;
        public long LastSeen;
    }

    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> oneShots = new();
    private readonly List<AudioSource> gone = new();
    private readonly Action<string> log;
    private long frame;

    public AudioPlayer(EngineLog engineLog, bool tryDevice = true)
    {
        log = engineLog.Write;
        if (!tryDevice) { log("audio off"); return; }
        // A missing device makes raylib and ALSA list every step of the search; one line says it all.
        AlsaErrors.Silence();
        RaylibLog.Hushed = true;
        try { Raylib.InitAudioDevice(); }
        finally { RaylibLog.Hushed = false; }
        Enabled = Raylib.IsAudioDeviceReady();
        if (Enabled) log("audio device ready");
        else engineLog.Warn(NoDevice);
    }

    public const string NoDevice = "no audio device: sound is off";

    public bool Enabled { get; }

    /// <summary>Plays what the live sources asked for, music at <paramref name="musicGain"/> and every other sound at <paramref name="effectsGain"/> (0 to 1).</summary>
    public void Update(List<AudioSource> live, float musicGain = 1, float effectsGain = 1)
    {
        frame++;
        foreach (var source in live)
        {
            if (!voices.TryGetValue(source, out var voice)) voices.Add(source, voice = new Voice());
            voice.LastSeen = frame;
            if (source.PlayRequests != voice.Requests)
            {
                voice.Requests = source.PlayRequests;
                if (source.Clip != null) Start(voice, source.Clip);
            }
            // A looping source shown again after being hidden still counts as playing, so it is heard again.
            else if (!voice.HasAlias && source.Loop && source.Clip != null && source.IsPlaying) Start(voice, source.Clip);
            if (voice.HasAlias) Continue(source, voice, source.Music ? musicGain : effectsGain);
            foreach (var clip in source.OneShots) PlayOneShot(clip, source.Volume * effectsGain);
            source.OneShots.Clear();
        }
        foreach (var (source, voice) in voices)
        {
            if (voice.LastSeen == frame) continue;
            // Hidden sources fall silent but keep their count, so showing them again does not replay an old start.
            Release(voice);
            if (source.IsDestroyed) gone.Add(source);
        }
        foreach (var source in gone) voices.Remove(source);
        gone.Clear();
        ReapOneShots();
    }

    private void Start(Voice voice, AudioClip clip)
    {
        if (!Enabled) return;
        if (voice.Clip != clip) Release(voice);
        if (!voice.HasAlias)
        {
            if (SoundOf(clip) is not { } sound) return;
            voice.Alias = Raylib.LoadSoundAlias(sound);
            voice.HasAlias = true;
            voice.Clip = clip;
            voice.Volume = -1;
        }
        Raylib.PlaySound(voice.Alias);
    }

    private static void Continue(AudioSource source, Voice voice, float gain)
    {
        if (!source.IsPlaying || source.Clip != voice.Clip)
        {
            Raylib.StopSound(voice.Alias);
            return;
        }
        float volume = Math.Clamp(source.Volume * gain, 0, 1);
        if (volume != voice.Volume)
        {
            Raylib.SetSoundVolume(voice.Alias, volume);
            voice.Volume = volume;
        }
        // Raylib sounds play once; a looping source starts its clip again when it runs out.
        if (source.Loop && !Raylib.IsSoundPlaying(voice.Alias)) Raylib.PlaySound(voice.Alias);
    }

    private void PlayOneShot(AudioClip clip, float volume)
    {
        if (!Enabled || oneShots.Count >= MaxOneShots || SoundOf(clip) is not { } sound) return;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(alias);
        oneShots.Add(alias);
    }

    private void ReapOneShots()
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsSoundPlaying(oneShots[i])) continue;
            Raylib.UnloadSoundAlias(oneShots[i]);
            oneShots.RemoveAt(i);
        }
    }

    private static void Release(Voice voice)
    {
        if (!voice.HasAlias) return;
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
        voice.HasAlias = false;
        voice.Clip = null;
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var cached)) return cached;
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0) return null;
        var pcm = ToPcm16(clip.Samples);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            log($"could not prepare sound '{clip.Name}'");
            return null;
        }
        sounds.Add(clip, sound);
        return sound;
    }

    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }

    public void Dispose()
    {
        if (!Enabled) return;
        foreach (var voice in voices.Values) Release(voice);
        voices.Clear();
        foreach (var alias in oneShots) { Raylib.StopSound(alias); Raylib.UnloadSoundAlias(alias); }
        oneShots.Clear();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
