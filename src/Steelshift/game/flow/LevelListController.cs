using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Game.Flow;

/// <summary>
/// A mission set's level list: opens as many level buttons as its settings key allows, and starts the
/// chosen level after the loading panel has been up for ten seconds of game time.
/// </summary>
public abstract class LevelListController : Component
{
    /// <summary>
    /// Where both back paths lead: the mission-set choice. The loader and the promotion splash, the
    /// scenes just before the menus, offer no way back into them.
    /// </summary>
    public const int BackScene = SceneIds.MissionSets;
    public const float LoadDelay = 10f;
    public const string GameplayScene = SceneIds.CityName;

    public GameObject? loading;
    public AudioClip? buttonSound;
    public int levelOpen;
    public GameObject?[] levelsContent = Array.Empty<GameObject?>();

    private AudioSource? audio;

    /// <summary>The mission set this list shows.</summary>
    public abstract MissionSet MissionSet { get; }
    /// <summary>The settings key that counts this set's open levels.</summary>
    protected abstract string OpenKey { get; }
    protected abstract string OpenLogPrefix { get; }
    /// <summary>The level index of each button, in button order.</summary>
    public abstract IReadOnlyList<int> LevelIndices { get; }

    protected internal override void OnCreate() => audio = ClickSound.SourceOn(GameObject);

    protected internal override void OnStart()
    {
        Log.Write(OpenLogPrefix + Settings.GetInt(OpenKey));
        Settings.SetInt(OpenKey, LevelKeys.NormaliseLevels(Settings.GetInt(OpenKey)));
        levelOpen = Settings.GetInt(OpenKey);
    }

    protected internal override void OnUpdate()
    {
        LevelButtons.Open(levelsContent, levelOpen);
        if (Input.WasReleased(Key.Escape))
        {
            Click();
            if (Runtime.App.IsAndroid) Scenes.LoadScene(BackScene);
        }
    }

    public abstract void OnBtnBack();

    public void OnBtnLevel1() => StartLevel(0);
    public void OnBtnLevel2() => StartLevel(1);
    public void OnBtnLevel3() => StartLevel(2);
    public void OnBtnLevel4() => StartLevel(3);
    public void OnBtnLevel5() => StartLevel(4);
    public void OnBtnLevel6() => StartLevel(5);

    public void OnLoading() => Scenes.LoadScene(GameplayScene);

    /// <summary>A press on a locked level button: the game's notice says why it is locked.</summary>
    public void OnLockedLevel(int button)
    {
        Click();
        SystemNotice.Show(Runtime, LevelTable.LockedLevelReason(MissionSet, button));
    }

    private void StartLevel(int button)
    {
        Click();
        loading?.SetActive(true);
        GlobalScripts.CurrLevelIndex = LevelIndices[button];
        Invoke(OnLoading, LoadDelay);
    }

    protected void Click() => ClickSound.Play(audio, buttonSound);
}
