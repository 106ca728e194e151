using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>The mission dialog's start, and the pause guard shared by every level of the run.</summary>
[SharedState]
public sealed class startmission : Component
{
    /// <summary>While true the back key does not pause; only resuming from a pause clears it.</summary>
    public static bool again;
    public static bool isMissionStarted;

    public GameObject? missionDialoge, maincam;
    public AudioClip? btnsound;
    public Text? statementtxt;

    private AudioSource? audio;

    static startmission() => ResetStatics();

    public static void ResetStatics()
    {
        again = true;
        isMissionStarted = false;
    }

    protected internal override void OnCreate() => audio = ClickSound.SourceOn(GameObject);

    protected internal override void OnStart() => isMissionStarted = false;

    public void StartMission()
    {
        ClickSound.Play(audio, btnsound);
        isMissionStarted = true;
        missionDialoge?.SetActive(false);
        TimeController.isGamePaused = false;
        Time.TimeScale = 1;
        var cam = GameObject.FindWithTag("MainCamera");
        if (cam?.GetComponent<TimeController>() is { } timer) timer.Enabled = true;
        if (cam?.GetComponent<SmoothFollow>() is { } follow)
        {
            follow.Enabled = true;
            follow.player_cams();
            follow.CameraSwitch(maincam, 35, 14);
        }
        cam?.GetComponent<GameDialogs>()?.ShowUI();
    }
}
