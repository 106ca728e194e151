/*
 * Clamps the stored count of open sets when the component is created, then opens that many set
 * buttons on each update. The setting is read only in OnCreate, so a later change to it shows once
 * the component is created again. ChangeScene keeps the chosen scene's name in the shared
 * levelLoaded, and both ways back lead to the main menu.
 */
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Game.Flow;

/// <summary>The mission-set choice: opens as many sets as "LevelOpen" allows and leads to their level lists.</summary>
[SharedState]
public sealed class LevelSelection_HS : Component
{
    public static string levelLoaded = "";

    public AudioClip? buttonSound;
    public GameObject? bg, scroll, btns;
    public GameObject?[] levelsContent = Array.Empty<GameObject?>();
    public int levelOpen;

    private AudioSource? audio;

    static LevelSelection_HS() => ResetStatics();

    public static void ResetStatics() => levelLoaded = "";

    protected internal override void OnCreate()
    {
        audio = ClickSound.SourceOn(GameObject);
        Log.Write("Levlssss" + Settings.GetInt(LevelKeys.LevelOpen));
        // The clamped count is written back, so the setting and levelOpen agree: a stored 0
        // becomes 1, a stored 5 becomes 2.
        Settings.SetInt(LevelKeys.LevelOpen, LevelKeys.NormaliseSets(Settings.GetInt(LevelKeys.LevelOpen)));
        levelOpen = Settings.GetInt(LevelKeys.LevelOpen);
        Log.Write(levelOpen.ToString());
    }

    protected internal override void OnUpdate()
    {
        if (Input.WasReleased(Key.Escape))
        {
            Click();
            if (Runtime.App.IsAndroid) Scenes.LoadScene(SceneIds.MainMenu);
        }
        // This only ever unlocks: lowering levelOpen later would leave opened buttons open.
        LevelButtons.Open(levelsContent, levelOpen);
    }

    public void OnBtnBack()
    {
        Click();
        Scenes.LoadScene(SceneIds.MainMenu);
    }

    public void ChangeScene(string sceneName)
    {
        Click();
        levelLoaded = sceneName;
        Scenes.LoadScene(sceneName);
    }

    /// <summary>A press on a locked set button: the game's notice says why it is locked.</summary>
    public void OnLockedSet(int set)
    {
        Click();
        SystemNotice.Show(Runtime, LevelTable.LockedSetReason(set));
    }

    public void OnLoading()
    {
        bg?.SetActive(false);
        scroll?.SetActive(false);
        btns?.SetActive(false);
    }

    private void Click() => ClickSound.Play(audio, buttonSound);
}
