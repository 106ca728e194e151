using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>The level timer on the main camera: counts the level's time down and opens the times-up dialog.</summary>
[SharedState]
public sealed class TimeController : Component
{
    public static bool isTimeOver, isGamePaused, isAttackMode;

    public Text? timeTM;
    public int[] timeToCompleteLevels = Array.Empty<int>();
    public float timeToCompleteLevel;
    public GameObject? buttonPaused, zoomSprite, GameControls;
    public bool checkIt;

    static TimeController() => ResetStatics();

    public static void ResetStatics()
    {
        isTimeOver = false;
        isGamePaused = false;
        isAttackMode = false;
    }

    protected internal override void OnStart()
    {
        isAttackMode = false;
        if (GetComponent<AudioSource>() is { } music)
        {
            music.Loop = true;
            if (!music.IsPlaying) music.Play();
        }
        timeToCompleteLevel = LevelTime();
        captions = new string[Math.Max(0, LevelTime()) + 1];
        for (int i = 0; i < captions.Length; i++) captions[i] = Format(i / 60, i % 60);
        checkIt = false;
        isTimeOver = false;
        isGamePaused = false;
    }

    protected internal override void OnUpdate()
    {
        float t = timeToCompleteLevel;
        int minutes = (int)MathF.Abs(t / 60f);
        int seconds = (int)t % 60;
        if (t >= 0 && !isGamePaused) t -= Time.DeltaTime;
        timeToCompleteLevel = t;
        if (t <= LevelTime() - 10) isAttackMode = true;
        if (t < 0 && !isTimeOver)
        {
            GetComponent<GameDialogs>()?.Dia_TimesUp();
            isTimeOver = true;
        }
        if (timeTM != null) timeTM.Value = Shown(minutes, seconds);
    }

    /// <summary>Every caption of the level's time, made at the start: the clock is set every frame, and makes no text as it counts down.</summary>
    private string[] captions = [];
    private (int minutes, int seconds) shownTime;
    private string? shown;

    /// <summary>The clock's caption; one above the level's time is made again only when the minute or second it shows changes.</summary>
    private string Shown(int minutes, int seconds)
    {
        int total = minutes * 60 + Math.Max(0, seconds);
        if (total < captions.Length) return captions[total];
        if (shown == null || shownTime != (minutes, seconds))
        {
            shown = Format(minutes, seconds);
            shownTime = (minutes, seconds);
        }
        return shown;
    }

    /// <summary>"0" + minutes + ":" + two-digit seconds, so 600 seconds and more show three digits before the colon.</summary>
    public static string Format(int minutes, int seconds)
    {
        // A long last frame can leave the clock a second below zero; it shows as zero rather than "0-1".
        if (seconds < 0) seconds = 0;
        return "0" + minutes + ":" + (seconds <= 9 ? "0" + seconds : seconds.ToString());
    }

    /// <summary>The level's time from the scene's times; an index outside them takes the nearest level's, as the level table does.</summary>
    public int LevelTime() =>
        timeToCompleteLevels.Length == 0 ? 0 : timeToCompleteLevels[LevelTable.Nearest(GlobalScripts.CurrLevelIndex, timeToCompleteLevels.Length)];

    public void Pasue()
    {
        GetComponent<GameDialogs>()?.Dia_Paused(true);
        isGamePaused = true;
        buttonPaused?.SetActive(false);
        GameControls?.SetActive(false);
        GameObject.Find("Main Camera")?.GetComponent<GameDialogs>()?.ClearUI();
        zoomSprite?.SetActive(false);
        Time.TimeScale = 0;
    }
}
