/*
 * Checks PlayerSettings, which gives typed access to values kept in the runtime's settings store.
 * The tests cover defaults, the rounding and limits of volumes, the gains heard, the stepping of
 * window sizes and the reading of unusable stored values. What is set through the properties
 * reaches the disk when the runtime steps, and a second runtime on the same data folder reads it
 * back.
 */
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

/// <summary>The player's sound and window settings in the settings store.</summary>
[Collection("Runtime")]
public class PlayerSettingsTests
{
    [Fact]
    public void ANewPlayerHearsEverythingInA1280x720WindowAt60Fps()
    {
        using var t = new TestHost();
        var s = t.Runtime.PlayerSettings;
        Assert.Equal((1f, 1f, 1f, false), (s.MasterVolume, s.MusicVolume, s.EffectsVolume, s.Muted));
        Assert.Equal((false, (1280, 720), (ValueTuple<int, int>?)null, FrameCap.Fps60, false), (s.Fullscreen, s.WindowSize, s.WindowPosition, s.FrameCap, s.FrameRateReadout));
        // Reading the defaults must not write them: the store stays empty until something is set.
        Assert.Empty(t.Runtime.Settings.Snapshot());
    }

    [Fact]
    public void SettingsAreKeptUnderKeysOfOurOwnAndSurviveARestart()
    {
        using var t = new TestHost();
        var s = t.Runtime.PlayerSettings;
        s.MasterVolume = 0.7f;
        s.Muted = true;
        s.Fullscreen = true;
        s.WindowSize = (1600, 900);
        s.WindowPosition = (40, -10);
        s.FrameCap = FrameCap.Vsync;
        s.FrameRateReadout = true;
        // The store saves during a step. Without one, the second runtime, which opens the folder
        // while the first is still alive, would find no settings.
        t.Runtime.Step(1 / 60f);

        Assert.All(t.Runtime.Settings.Snapshot().Keys, key => Assert.StartsWith("Steelshift.", key));
        using var again = new GameRuntime(new RuntimeOptions { DataDir = t.DataDir, LogToConsole = false });
        var a = again.PlayerSettings;
        // MusicVolume was not set before the restart, so it comes back as its default of 1 among
        // the stored values.
        Assert.Equal((0.7f, 1f, true, true, (1600, 900), (ValueTuple<int, int>?)(40, -10), FrameCap.Vsync, true),
            (a.MasterVolume, a.MusicVolume, a.Muted, a.Fullscreen, a.WindowSize, a.WindowPosition, a.FrameCap, a.FrameRateReadout));
    }

    [Theory]
    [InlineData(1.4f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.36f, 0.4f)]
    [InlineData(0.9f - 0.1f, 0.8f)]
    public void VolumesKeepToTenthsFromSilenceToFull(float set, float read)
    {
        using var t = new TestHost();
        t.Runtime.PlayerSettings.EffectsVolume = set;
        // An exact comparison: 0.9f - 0.1f is a little below 0.8f in floating point, and rounding
        // to tenths must bring it to the very value of 0.8f. 1.4 and -0.2 are held to the ends of
        // the range.
        Assert.Equal(read, t.Runtime.PlayerSettings.EffectsVolume);
    }

    [Fact]
    public void TenStepsDownFromFullAreSilence()
    {
        using var t = new TestHost();
        var s = t.Runtime.PlayerSettings;
        // Each assignment is rounded to a tenth, so the errors of repeated subtraction do not add
        // up and the last step lands on exactly 0.
        for (int i = 0; i < PlayerSettings.VolumeSteps; i++) s.MasterVolume -= PlayerSettings.VolumeStep;
        Assert.Equal(0f, s.MasterVolume);
        Assert.Equal(0f, s.Gain(music: true));
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.8f, false, 0.5f, 0.8f)]
    [InlineData(0.5f, 0.5f, 1f, false, 0.25f, 0.5f)]
    [InlineData(1f, 1f, 1f, true, 0f, 0f)]
    public void MusicAndEffectsAreHeardAtMasterTimesTheirOwnVolume(float master, float music, float effects, bool muted, float musicGain, float effectsGain)
    {
        using var t = new TestHost();
        var s = t.Runtime.PlayerSettings;
        (s.MasterVolume, s.MusicVolume, s.EffectsVolume, s.Muted) = (master, music, effects, muted);
        // A gain is a product: master 0.5 and music 0.5 give 0.25. Muting gives 0 for both even
        // with the volumes at full.
        Assert.Equal((musicGain, effectsGain), (s.Gain(music: true), s.Gain(music: false)));
    }

    [Theory]
    [InlineData(1280, 720, 1, 1920, 1080, 1600, 900)]
    [InlineData(1600, 900, 1, 1920, 1080, 1920, 1080)]
    [InlineData(1920, 1080, 1, 1920, 1080, 1920, 1080)]
    [InlineData(1920, 1080, -1, 1920, 1080, 1600, 900)]
    [InlineData(1280, 720, -1, 1920, 1080, 1280, 720)]
    [InlineData(1366, 741, 1, 2560, 1440, 1600, 900)]
    [InlineData(1366, 741, -1, 2560, 1440, 1280, 720)]
    [InlineData(1280, 720, 1, 1280, 720, 1280, 720)]
    public void TheWindowSizeStepsAmongTheListedSizesTheMonitorHolds(int w, int h, int step, int monitorW, int monitorH, int nextW, int nextH)
    {
        // A size that is not listed, such as 1366x741, moves to the next listed one in the
        // direction of the step: 1600x900 going up, 1280x720 going down. At the smallest size, or
        // the largest the monitor holds, the size stays as it is.
        Assert.Equal((nextW, nextH), PlayerSettings.NextWindowSize((w, h), step, monitorW, monitorH));
    }

    [Fact]
    public void AStoredWindowTooSmallToUseOrAnUnknownCapReadsAsTheDefault()
    {
        using var t = new TestHost();
        // The width alone is unusable, yet the size falls back as a pair: the result is 1280x720,
        // not 1280x900.
        t.Runtime.Settings.SetInt(PlayerSettings.WindowWidthKey, 12);
        t.Runtime.Settings.SetInt(PlayerSettings.WindowHeightKey, 900);
        t.Runtime.Settings.SetInt(PlayerSettings.FrameCapKey, 17);
        Assert.Equal(((1280, 720), FrameCap.Fps60), (t.Runtime.PlayerSettings.WindowSize, t.Runtime.PlayerSettings.FrameCap));
    }
}
