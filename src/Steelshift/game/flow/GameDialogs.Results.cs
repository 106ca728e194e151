/*
 * Ends a level: shows the won, failed, time-up or game-over dialog, reports results to analytics,
 * stores the unlocks of a win and handles the buttons that leave the dialog. Dia_Success and
 * Dia_Failed share the diaCalled flag, so whichever comes first decides the result and later calls
 * to either only log; OnStart clears the flag. FailBecause puts a reason on the failed dialog and
 * then goes through Dia_Failed. The buttons load a scene, and the level it plays is carried over
 * in GlobalScripts.CurrLevelIndex.
 */
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients;
using Steelshift.Shared;

namespace Steelshift.Game.Flow;

// The four result dialogs, the unlocks a won level grants, and the dialogs' buttons.
public sealed partial class GameDialogs
{
    public void Dia_Success()
    {
        int i = GlobalScripts.CurrLevelIndex;
        Log.Write("misionsucess");
        Log.Write("Tank2" + Settings.GetInt(LevelKeys.Tank2));
        Log.Write("CurrLevelIndex" + i);
        if (diaCalled) return;
        // While this is true, OnUpdate does not let the back key open the pause dialog, so it
        // cannot appear over the result.
        startmission.again = true;
        diaCalled = true;
        isGameOver = true;
        AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.GP);
        ClearUI();
        TimeController.isGamePaused = true;
        Play(lvlComplete);
        // Written as the dialog opens rather than every frame of play.
        if (finalTime != null) finalTime.Value = "Time recorded: " + timeGame + " Sec";
        success?.SetActive(true);
        // The index is 0-based, so winning the first level sends "Level0Sucess" and
        // "Level-0-Sucess". The spelling is part of the event name; changing it would split the
        // recorded series.
        LevelEvent("Level" + i + "Sucess", "Level-" + i + "-Sucess");
        Unlock(i);
        timebg?.SetActive(false);
        btn_Paused?.SetActive(false);
        GameControls?.SetActive(false);
        Log.Write(Settings.GetInt(LevelKeys.Cash).ToString());
        // Also stops OnUpdate from adding to the play time.
        Time.TimeScale = 0;
    }

    /// <summary>Raises the keys that open the next level of the won level's set, and the next set after a set's fifth level.</summary>
    /// <remarks>Set one also moves on from a count of one, which set two does not.</remarks>
    private void Unlock(int i)
    {
        var one = LevelTable.SetOne;
        var two = LevelTable.SetTwo;
        int tank1 = Settings.GetInt(one.OpenKey);
        // Where OpenCountAfter(i) is 3, a stored 2 or 1 becomes 3, while a stored 5 stays, so
        // replaying an early level does not take progress away.
        if (one.RaisesOpenCount(i) && (tank1 == 1 || tank1 == one.OpenCountAfter(i) - 1)) Settings.SetInt(one.OpenKey, one.OpenCountAfter(i));
        Log.Write("levelopen" + Settings.GetInt(LevelKeys.LevelOpen));
        if (i == one.LastLevel)
        {
            // The key is read again instead of using tank1, since the step above may just have
            // raised it.
            if (Settings.GetInt(one.OpenKey) >= one.OpenCountBeforeLast) Settings.SetInt(one.OpenKey, one.DoneCount);
            Log.Write("levelopenbefore" + Settings.GetInt(LevelKeys.LevelOpen));
            // Stands outside the count check, so winning the last level opens the sets whatever
            // count was stored.
            OpenSets(one.SetsOpenAfter);
        }
        Log.Write("levelopenafter" + Settings.GetInt(LevelKeys.LevelOpen));
        if (two.RaisesOpenCount(i))
        {
            Log.Write("inCurrLevelIndex" + i);
            // Only the exact predecessor moves on: where OpenCountAfter(i) is 3, a stored 2
            // becomes 3 and a stored 1 stays.
            if (Settings.GetInt(two.OpenKey) == two.OpenCountAfter(i) - 1) Settings.SetInt(two.OpenKey, two.OpenCountAfter(i));
        }
        if (i == two.LastLevel)
        {
            if (Settings.GetInt(two.OpenKey) >= two.OpenCountBeforeLast) Settings.SetInt(two.OpenKey, two.DoneCount);
            OpenSets(two.SetsOpenAfter);
        }
    }

    private void OpenSets(int count)
    {
        // Never lowers the value: with a count of 2, a stored 1 becomes 2 and a stored 3 is kept.
        if (Settings.GetInt(LevelKeys.LevelOpen) <= count) Settings.SetInt(LevelKeys.LevelOpen, count);
    }

    public const string GaveUpReason = "You gave up the mission.";

    /// <summary>The failed dialog with the reason on it; once a result dialog is up it only logs, as <see cref="Dia_Failed"/> does.</summary>
    public void FailBecause(string reason)
    {
        // Must come before Dia_Failed, which sets diaCalled and would make this test fail.
        if (!diaCalled && failReason != null) failReason.Value = reason;
        Dia_Failed();
    }

    public void Dia_Failed()
    {
        Log.Write("misionfail");
        // Returning before the event is sent keeps a level that already has a result from being
        // reported as failed.
        if (diaCalled) return;
        int i = GlobalScripts.CurrLevelIndex;
        LevelEvent("Level" + i + "Fail", "Level-" + i + "-Fail");
        diaCalled = true;
        isGameOver = true;
        AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.GP);
        TimeController.isGamePaused = true;
        Play(lvlfail);
        timebg?.SetActive(false);
        GameControls?.SetActive(false);
        failed?.SetActive(true);
        ShowAdd();
        startmission.again = true;
        btn_Paused?.SetActive(false);
        timebg?.SetActive(false);
        Time.TimeScale = 0;
    }

    public void Dia_TimesUp()
    {
        int i = GlobalScripts.CurrLevelIndex;
        LevelEvent("Level" + i + "Timeup", "Level-" + i + "-Timesup");
        StopAllCoroutines();
        startmission.again = true;
        Play(lvlfail);
        TimeController.isGamePaused = true;
        Time.TimeScale = 0;
        timesup?.SetActive(true);
        GameControls?.SetActive(false);
        timebg?.SetActive(false);
        btn_Paused?.SetActive(false);
        // The controls, timer and pause button are already hidden here; this call adds the car
        // panel.
        ClearUI();
        ShowAdd();
    }

    public void Dia_GameOver()
    {
        startmission.again = true;
        TimeController.isGamePaused = true;
        gameover?.SetActive(true);
        ShowAdd();
        AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.GP);
        ClearUI();
    }

    public void Btn_Main()
    {
        Click();
        loadingPanel?.SetActive(true);
        Scenes.LoadScene(SceneIds.MainMenu);
        AdCallingHelper.HideBigBanner();
    }

    public void Btn_Restart()
    {
        AdCallingHelper.HideBigBanner();
        Click();
        // Undoes the stop made by the result dialogs; OnStart sets the same value once the scene
        // has loaded.
        Time.TimeScale = 1;
        loadingPanel?.SetActive(true);
        Scenes.LoadScene(Scenes.ActiveSceneIndex);
    }

    public void Btn_Next()
    {
        AdCallingHelper.HideBigBanner();
        Click();
        // The same scene is loaded again, so the index has to change before the load; it is static
        // and outlives the scene. Time may still be stopped here, and OnStart in the reloaded
        // scene starts it.
        GlobalScripts.CurrLevelIndex = LevelTable.NextLevel(GlobalScripts.CurrLevelIndex);
        loadingPanel?.SetActive(true);
        Scenes.LoadScene(Scenes.ActiveSceneIndex);
    }

    /// <summary>A level's result goes to each analytics service under that service's own event name.</summary>
    private void LevelEvent(string facebookName, string flurryName)
    {
        Log.Write("analytics event: " + facebookName + ", " + flurryName);
        // Facebook gets the event only once its SDK is initialized, and an event before that is
        // not queued here; Flurry is called regardless.
        if (FacebookSdk.IsInitialized) FacebookSdk.LogAppEvent(facebookName, 1);
        FlurryClient.LogEvent(flurryName);
    }

}
