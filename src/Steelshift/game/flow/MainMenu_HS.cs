/*
 * Each button handler plays the click, then loads a scene, calls a helper or switches the exit
 * dialog. Exit and ButtonNo are a pair: the first shows the dialog and hides the menu objects, the
 * second reverses both through ShowMenu. Only ButtonYes quits.
 */
using Steelshift.Ads.Dispatch;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Game.Flow;

/// <summary>The main menu: play, more games, feedback, and the exit dialog.</summary>
public sealed class MainMenu_HS : Component
{
    public GameObject? dialogexit, play, feedback, exitbt, playerobj1, playerobj2;
    public AudioClip? buttonSound;

    private AudioSource? audio;

    protected internal override void OnCreate() => audio = ClickSound.SourceOn(GameObject);

    public void Play()
    {
        Click();
        Scenes.LoadScene(SceneIds.MissionSets);
    }

    public void MoreApps()
    {
        Click();
        AGameUtils.moreAppsLink();
    }

    public void FeedBack()
    {
        Click();
        AGameUtils.rateUsLink();
    }

    public void Exit()
    {
        Click();
        AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.EXIT);
        dialogexit?.SetActive(true);
        ShowMenu(false);
    }

    public void ButtonYes()
    {
        Click();
        Runtime.App.Quit();
    }

    public void ButtonNo()
    {
        // With no ads manager instance the banner load is skipped and the dialog still closes.
        AdsMainManagerController.instance?.Load_Banner_Ad();
        AdCallingHelper.HideBigBanner();
        Click();
        dialogexit?.SetActive(false);
        ShowMenu(true);
    }

    /// <summary>
    /// Exit passes false and ButtonNo true; an object left unset is skipped, so a scene may lack
    /// some of them.
    /// </summary>
    private void ShowMenu(bool show)
    {
        play?.SetActive(show);
        feedback?.SetActive(show);
        exitbt?.SetActive(show);
        playerobj2?.SetActive(show);
        playerobj1?.SetActive(show);
    }

    private void Click() => ClickSound.Play(audio, buttonSound);
}
