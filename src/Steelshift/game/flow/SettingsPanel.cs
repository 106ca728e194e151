using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>
/// The settings panel of the main menu and the pause dialog: master, music and effects volume, mute, fullscreen or
/// windowed, the window's size, the frame-rate cap and the F3 readout. Each change is kept in the settings store
/// (the window's size and mode by the host, which owns the window) and takes effect at once; Escape closes it.
/// </summary>
public sealed class SettingsPanel : Component
{
    public GameObject? panel;
    public Text? masterText, musicText, effectsText, soundText, displayText, windowText, frameRateText, readoutText;
    public Image? masterBar, musicBar, effectsBar;
    public AudioClip? buttonSound;

    private AudioSource? audio;

    public bool IsOpen => panel?.ActiveSelf == true;

    private PlayerSettings Player => Runtime.PlayerSettings;

    protected internal override void OnCreate() => audio = ClickSound.SourceOn(GameObject);

    // The host can change what the panel shows while it is up (F11, a window dragged to another size).
    protected internal override void OnUpdate()
    {
        if (IsOpen) Refresh();
    }

    public void Open()
    {
        Click();
        panel?.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        Click();
        panel?.SetActive(false);
    }

    public void Master(int step) => Change(() => Player.MasterVolume += step * PlayerSettings.VolumeStep);
    public void Music(int step) => Change(() => Player.MusicVolume += step * PlayerSettings.VolumeStep);
    public void Effects(int step) => Change(() => Player.EffectsVolume += step * PlayerSettings.VolumeStep);
    public void ToggleMute() => Change(() => Player.Muted = !Player.Muted);
    public void ToggleFullscreen() => Change(() => Runtime.App.SetFullscreen(!Runtime.App.Fullscreen));
    public void ToggleReadout() => Change(() => Player.FrameRateReadout = !Player.FrameRateReadout);

    public void WindowSize(int step)
    {
        var app = Runtime.App;
        var next = PlayerSettings.NextWindowSize(app.WindowedSize, step, app.MonitorWidth, app.MonitorHeight);
        Change(() => app.SetWindowSize(next.Width, next.Height));
    }

    /// <summary>The cap after (1) or before (-1) the current one, round the list.</summary>
    public void FrameRate(int step)
    {
        var caps = Enum.GetValues<FrameCap>();
        int at = Array.IndexOf(caps, Player.FrameCap);
        Change(() => Player.FrameCap = caps[((at + step) % caps.Length + caps.Length) % caps.Length]);
    }

    public static string Percent(float volume) => $"{MathF.Round(volume * 100):0} %";

    public static string Caption(FrameCap cap) => cap switch
    {
        FrameCap.Vsync => "VSYNC",
        FrameCap.Fps60 => "60 FPS",
        FrameCap.Fps120 => "120 FPS",
        _ => "UNCAPPED",
    };

    private void Change(Action change)
    {
        change();
        // The click is heard at the new volume, so the player hears what was chosen.
        Click();
        Refresh();
    }

    private void Refresh()
    {
        var player = Player;
        var app = Runtime.App;
        Show(masterText, masterBar, player.MasterVolume);
        Show(musicText, musicBar, player.MusicVolume);
        Show(effectsText, effectsBar, player.EffectsVolume);
        Set(soundText, player.Muted ? "MUTED" : "ON");
        Set(displayText, app.Fullscreen ? "FULLSCREEN" : "WINDOWED");
        Set(windowText, $"{app.WindowedSize.Width} × {app.WindowedSize.Height}");
        Set(frameRateText, Caption(player.FrameCap));
        Set(readoutText, player.FrameRateReadout ? "ON" : "OFF");
    }

    private static void Show(Text? text, Image? bar, float volume)
    {
        Set(text, Percent(volume));
        if (bar != null) bar.FillAmount = volume;
    }

    private static void Set(Text? text, string value)
    {
        if (text != null && text.Value != value) text.Value = value;
    }

    private void Click() => ClickSound.Play(audio, buttonSound);
}
