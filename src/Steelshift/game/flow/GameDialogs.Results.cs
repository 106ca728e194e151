using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients;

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
        startmission.again = true;
        diaCalled = true;
        isGameOver = true;
        AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.GP);
        ClearUI();
        TimeController.isGamePaused = true;
        Play(lvlComplete);
        success?.SetActive(true);
        LevelEvent("Level" + i + "Sucess", "Level-" + i + "-Sucess");
        Unlock(i);
        timebg?.SetActive(false);
        btn_Paused?.SetActive(false);
        GameControls?.SetActive(false);
        Log.Write(Settings.GetInt(LevelKeys.Cash).ToString());
        Time.TimeScale = 0;
    }

    /// <summary>Raises the keys that open the next level of the won level's set, and the next set after a set's fifth level.</summary>
    private void Unlock(int i)
    {
        int tank1 = Settings.GetInt(LevelKeys.Tank1);
        if (i >= 0 && i <= 3 && (tank1 == 1 || tank1 == i + 1)) Settings.SetInt(LevelKeys.Tank1, i + 2);
        Log.Write("levelopen" + Settings.GetInt(LevelKeys.LevelOpen));
        if (i == 4)
        {
            if (Settings.GetInt(LevelKeys.Tank1) >= 4) Settings.SetInt(LevelKeys.Tank1, 6);
            Log.Write("levelopenbefore" + Settings.GetInt(LevelKeys.LevelOpen));
            if (Settings.GetInt(LevelKeys.LevelOpen) <= 2) Settings.SetInt(LevelKeys.LevelOpen, 2);
        }
        Log.Write("levelopenafter" + Settings.GetInt(LevelKeys.LevelOpen));
        if (i >= 5 && i <= 8)
        {
            Log.Write("inCurrLevelIndex" + i);
            if (Settings.GetInt(LevelKeys.Tank2) == i - 4) Settings.SetInt(LevelKeys.Tank2, i - 3);
        }
        if (i == 9)
        {
            if (Settings.GetInt(LevelKeys.Tank2) >= 4) Settings.SetInt(LevelKeys.Tank2, 6);
            if (Settings.GetInt(LevelKeys.LevelOpen) <= 3) Settings.SetInt(LevelKeys.LevelOpen, 3);
        }
    }

    public void Dia_Failed()
    {
        Log.Write("misionfail");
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
        Scenes.LoadScene(MainMenuScene);
        AdCallingHelper.HideBigBanner();
    }

    public void Btn_Restart()
    {
        AdCallingHelper.HideBigBanner();
        Click();
        Time.TimeScale = 1;
        loadingPanel?.SetActive(true);
        Scenes.LoadScene(Scenes.ActiveSceneIndex);
    }

    public void Btn_Next()
    {
        AdCallingHelper.HideBigBanner();
        Click();
        GlobalScripts.CurrLevelIndex = NextLevel(GlobalScripts.CurrLevelIndex);
        loadingPanel?.SetActive(true);
        Scenes.LoadScene(Scenes.ActiveSceneIndex);
    }

    /// <summary>A level's result goes to each analytics service under that service's own event name.</summary>
    private void LevelEvent(string facebookName, string flurryName)
    {
        Log.Write("analytics event: " + facebookName + ", " + flurryName);
        if (FacebookSdk.IsInitialized) FacebookSdk.LogAppEvent(facebookName, 1);
        FlurryClient.LogEvent(flurryName);
    }

    /// <summary>The level after <paramref name="index"/>; past index 8 play starts over at 0.</summary>
    public static int NextLevel(int index) => index + 1 >= 9 ? 0 : index + 1;
}
