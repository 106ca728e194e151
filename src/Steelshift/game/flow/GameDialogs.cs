using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Networks;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>
/// The level's interface on the main camera: shows and hides the in-game controls, pauses and resumes,
/// counts play time, and opens the result dialogs (in the Results part).
/// </summary>
[SharedState]
public sealed partial class GameDialogs : Component
{
    public static bool isGameOver, ads, NitroControler, zooming;
    public static int noOfbullets, noOfmissiles;

    public GameObject? DirectionPanal, DialogMission, success, failed, timesup, gameover, paused;
    public GameObject? DiagetHealth, GetMoreNitros, timebg, GameControls, rcccanvas, btn_Paused, zoomSprite;
    /// <summary>Shown while a result button's scene load is on its way.</summary>
    public GameObject? loadingPanel;
    public Text? finalTime;
    /// <summary>The failed dialog's line that says why the mission failed.</summary>
    public Text? failReason;
    public AudioClip? lvlComplete, lvlfail, buttonSound;

    public bool diaCalled;
    public float mtime;
    public int timeGame;
    public int IndexZoom;
    public float fovTemp;
    public int maxBullets, maxMissiles;

    private AudioSource? audio;
    /// <summary>Which of the control panel and the car panel were up when the pause dialog opened.</summary>
    private (bool controls, bool carPanel)? beforePause;

    static GameDialogs() => ResetStatics();

    public static void ResetStatics()
    {
        isGameOver = false;
        ads = false;
        NitroControler = true;
        zooming = false;
        noOfbullets = 0;
        noOfmissiles = 0;
    }

    protected internal override void OnCreate() => audio = ClickSound.SourceOn(GameObject);

    protected internal override void OnStart()
    {
        Time.TimeScale = 1;
        isGameOver = false;
        diaCalled = false;
        NitroControler = true;
        IndexZoom = 0;
        zooming = false;
        noOfbullets = maxBullets;
        noOfmissiles = maxMissiles;
        fovTemp = GetComponent<Camera>()?.FieldOfView ?? 60f;
    }

    protected internal override void OnUpdate()
    {
        if (Input.BackPressed)
        {
            Click();
            // The help list and the briefing cover the pause button: the back key pauses no more than a click could.
            if (!startmission.again && (btn_Paused == null || !Runtime.Ui.IsCovered(btn_Paused)))
            {
                TimeController.isGamePaused = true;
                btn_Paused?.SetActive(false);
                Dia_Paused(true);
                Time.TimeScale = 0;
                startmission.again = true;
                GameControls?.SetActive(false);
            }
        }
        if (Time.TimeScale != 0)
        {
            mtime += Time.DeltaTime;
            timeGame = (int)mtime;
        }
    }

    public void ClearUI()
    {
        GameControls?.SetActive(false);
        btn_Paused?.SetActive(false);
        timebg?.SetActive(false);
        rcccanvas?.SetActive(false);
    }

    /// <summary>
    /// Hides only the controls (the control panel and the car panel): the timer, the hit count and the pause
    /// button stay up while the robot transforms or takes off.
    /// </summary>
    public void HideControls()
    {
        GameControls?.SetActive(false);
        rcccanvas?.SetActive(false);
    }

    public void ShowUI()
    {
        btn_Paused?.SetActive(true);
        timebg?.SetActive(true);
        GameControls?.SetActive(true);
    }

    /// <summary>Opens the mission briefing; the level stands still while it is read (the start button runs it again).</summary>
    public void PlayGame()
    {
        DirectionPanal?.SetActive(false);
        DialogMission?.SetActive(true);
        TimeController.isGamePaused = true;
        Time.TimeScale = 0;
    }

    public void ShowAdd()
    {
        AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.GP);
        btn_Paused?.SetActive(false);
    }

    public void GameResume()
    {
        Click();
        GetMoreNitros?.SetActive(false);
        btn_Paused?.SetActive(true);
        DiagetHealth?.SetActive(false);
        timebg?.SetActive(true);
        ShowUI();
        GameControls?.SetActive(true);
        zoomSprite?.SetActive(true);
    }

    public void cross()
    {
        Click();
        DiagetHealth?.SetActive(false);
        FailBecause(GaveUpReason);
    }

    public void Nitrocross()
    {
        Click();
        GetMoreNitros?.SetActive(false);
        NitroControler = false;
        GameResume();
    }

    public void Dia_Paused(bool a)
    {
        if (a && !diaCalled) beforePause ??= (GameControls?.ActiveSelf ?? false, rcccanvas?.ActiveSelf ?? false);
        Click();
        startmission.again = true;
        timebg?.SetActive(false);
        Time.TimeScale = 0;
        paused?.SetActive(a);
        rcccanvas?.SetActive(false);
        if (!a) return;
        ClearUI();
        // The banner belongs to the level the dialog covers, and resuming asks for it again; left up, it would
        // stay over a second pause, whose panel no longer loads an ad that hides it.
        AdsMainManagerController.instance?.hide_Banner();
        AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.SELECTION);
    }

    public void Btn_Resume()
    {
        AdCallingHelper.HideBigBanner();
        AdsManagerMainMenu.instance?.request_smart_banner();
        Click();
        Dia_Paused(false);
        btn_Paused?.SetActive(true);
        TimeController.isGamePaused = false;
        Time.TimeScale = 1;
        startmission.again = false;
        ShowUI();
        RestoreControls();
        GameObject.FindWithTag("MainCamera")?.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>
    /// The pause hid the car panel with everything else, and only a landing or a change of form would show it
    /// again: the player came back to a car without pedals. Resuming gives back the controls that were up,
    /// and keeps a transformation's hidden controls hidden until it ends.
    /// </summary>
    private void RestoreControls()
    {
        if (beforePause is not { } shown) return;
        beforePause = null;
        GameControls?.SetActive(shown.controls);
        rcccanvas?.SetActive(shown.carPanel);
    }

    private void Click() => ClickSound.Play(audio, buttonSound);
    private void Play(AudioClip? clip) => ClickSound.Play(audio, clip);
}
