/*
 * Checks that a clip made from a recipe states its length up front, renders its samples on first
 * use and keeps them, and that the game's synthesised clips make the length they state.
 */
using Steelshift.Game.Flow;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

public class AudioClipTests
{
    [Fact]
    public void RecipeClipKnowsItsLengthBeforeItsSamplesAndMakesThemOnce()
    {
        int renders = 0;
        var clip = new AudioClip("beep", 11025, () => { renders++; return new float[11025]; });
        // 11025 samples in half a second means a rate of 22050 a second when none is given.
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(0, renders);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void RecipeThatMakesAnotherLengthIsRefused()
    {
        var clip = new AudioClip("short", 100, () => new float[99]);
        // The mismatch, 99 samples against 100 announced, comes out when Samples is read, not when
        // the clip is made.
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }

    /// <summary>The game's synthesised clips: the length they announce is the length they make, and they are not silent.</summary>
    public static TheoryData<string> GameClips() => ["click", "music", "lvlComplete", "lvlfail", "explosion", "rocket"];

    [Theory]
    [MemberData(nameof(GameClips))]
    public void SynthesisedClipsMakeWhatTheyAnnounce(string name)
    {
        var clip = name switch
        {
            "click" => SoundBank.Click(),
            "music" => SoundBank.Music(),
            "lvlComplete" => SoundBank.LevelComplete(),
            "lvlfail" => SoundBank.LevelFail(),
            "explosion" => CombatSounds.Explosion(),
            _ => CombatSounds.RocketLaunch(),
        };
        Assert.Equal(name, clip.Name);
        float length = clip.Length;
        // Half a sample of tolerance absorbs rounding in the float length, while a clip off by one
        // whole sample still fails.
        Assert.Equal(length * clip.SampleRate, clip.Samples.Length, 0.5);
        Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.01f);
    }
}
