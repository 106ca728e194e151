namespace Steelshift.Platform.Engine;

/// <summary>
/// The player's own settings of sound and window, kept in the settings store under keys of ours (all begin with
/// <see cref="Prefix"/>, so none meets a key of the game). The settings panel writes them; the host applies them
/// when the run starts and at once when one changes (<see cref="SettingsStore.Changed"/>).
/// A key that was never written reads as its default: full volume, sound on, windowed at 1280×720, 60 frames a second, no readout.
/// </summary>
public sealed class PlayerSettings
{
    public const string Prefix = "Steelshift.";
    public const string MasterVolumeKey = Prefix + "MasterVolume", MusicVolumeKey = Prefix + "MusicVolume", EffectsVolumeKey = Prefix + "EffectsVolume",
        MutedKey = Prefix + "Muted", FullscreenKey = Prefix + "Fullscreen", WindowWidthKey = Prefix + "WindowWidth", WindowHeightKey = Prefix + "WindowHeight",
        WindowXKey = Prefix + "WindowX", WindowYKey = Prefix + "WindowY", FrameCapKey = Prefix + "FrameCap", FrameRateReadoutKey = Prefix + "FrameRateReadout";

    public const int DefaultWidth = 1280, DefaultHeight = 720;
    /// <summary>The smallest window the layout still reads in.</summary>
    public const int MinWidth = 320, MinHeight = 180;
    /// <summary>Volumes move in tenths.</summary>
    public const int VolumeSteps = 10;
    public const float VolumeStep = 1f / VolumeSteps;

    /// <summary>The window sizes the settings panel offers, each as far as the monitor holds it.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    private readonly SettingsStore store;

    internal PlayerSettings(SettingsStore store) => this.store = store;

    public float MasterVolume { get => Volume(MasterVolumeKey); set => SetVolume(MasterVolumeKey, value); }
    public float MusicVolume { get => Volume(MusicVolumeKey); set => SetVolume(MusicVolumeKey, value); }
    public float EffectsVolume { get => Volume(EffectsVolumeKey); set => SetVolume(EffectsVolumeKey, value); }
    public bool Muted { get => store.GetInt(MutedKey) != 0; set => store.SetInt(MutedKey, value ? 1 : 0); }
    public bool Fullscreen { get => store.GetInt(FullscreenKey) != 0; set => store.SetInt(FullscreenKey, value ? 1 : 0); }
    public bool FrameRateReadout { get => store.GetInt(FrameRateReadoutKey) != 0; set => store.SetInt(FrameRateReadoutKey, value ? 1 : 0); }

    public FrameCap FrameCap
    {
        get => store.HasKey(FrameCapKey) && Enum.IsDefined((FrameCap)store.GetInt(FrameCapKey)) ? (FrameCap)store.GetInt(FrameCapKey) : FrameCap.Fps60;
        set => store.SetInt(FrameCapKey, (int)value);
    }

    /// <summary>The size of the window when it is not fullscreen; a stored size too small to use reads as the default.</summary>
    public (int Width, int Height) WindowSize
    {
        get
        {
            int w = store.GetInt(WindowWidthKey), h = store.GetInt(WindowHeightKey);
            return w >= MinWidth && h >= MinHeight ? (w, h) : (DefaultWidth, DefaultHeight);
        }
        set
        {
            store.SetInt(WindowWidthKey, Math.Max(MinWidth, value.Width));
            store.SetInt(WindowHeightKey, Math.Max(MinHeight, value.Height));
        }
    }

    /// <summary>Where the window's top-left corner was last, on the desktop; null when it was never stored.</summary>
    public (int X, int Y)? WindowPosition
    {
        get => store.HasKey(WindowXKey) && store.HasKey(WindowYKey) ? (store.GetInt(WindowXKey), store.GetInt(WindowYKey)) : null;
        set
        {
            if (value is not { } p) { store.DeleteKey(WindowXKey); store.DeleteKey(WindowYKey); return; }
            store.SetInt(WindowXKey, p.X);
            store.SetInt(WindowYKey, p.Y);
        }
    }

    /// <summary>The loudness of music (<paramref name="music"/>) or of effects: master × channel, nothing while muted.</summary>
    public float Gain(bool music) => Muted ? 0 : MasterVolume * (music ? MusicVolume : EffectsVolume);

    /// <summary>The size after (<paramref name="step"/> = 1) or before (-1) <paramref name="current"/> among those the monitor holds.</summary>
    public static (int Width, int Height) NextWindowSize((int Width, int Height) current, int step, int monitorWidth, int monitorHeight)
    {
        var fits = WindowSizes.Where(s => s.Width <= monitorWidth && s.Height <= monitorHeight).ToList();
        if (fits.Count == 0) fits.Add(WindowSizes[0]);
        int area = current.Width * current.Height;
        // A size of the player's own (a dragged window) steps to the listed size next to it.
        var next = step > 0 ? fits.FirstOrDefault(s => s.Width * s.Height > area) : fits.LastOrDefault(s => s.Width * s.Height < area);
        return next == default ? current : next;
    }

    private float Volume(string key) => store.HasKey(key) ? Math.Clamp(store.GetFloat(key), 0, 1) : 1;

    // Rounded to the step, so ten steps down from full volume reach silence and not a float's crumb of it.
    private void SetVolume(string key, float value) => store.SetFloat(key, MathF.Round(Math.Clamp(value, 0, 1) * VolumeSteps) / VolumeSteps);
}
