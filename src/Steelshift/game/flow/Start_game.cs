using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>The level's start: sets the mission caption, starts the level timer, aims the camera and shows the controls.</summary>
public sealed class Start_game : Component
{
    public GameObject? dialogmission, animationstopbt, maincam;
    public Text? statementtxt;

    protected internal override void OnStart()
    {
        if (FollowCamera() is { } follow) follow.Enabled = true;
        stopstartanim();
    }

    public void stopstartanim()
    {
        StopAllCoroutines();
        if (MissionCaption(Scenes.ActiveSceneIndex) is { } caption && statementtxt != null) statementtxt.Value = caption;
        animationstopbt?.SetActive(false);
        dialogmission?.SetActive(false);
        var cam = GameObject.FindWithTag("MainCamera");
        if (cam?.GetComponent<TimeController>() is { } timer) timer.Enabled = true;
        if (FollowCamera() is { } follow)
        {
            follow.Enabled = true;
            follow.target = maincam;
            follow.distance = 44;
            follow.height = 10;
        }
        cam?.GetComponent<GameDialogs>()?.ShowUI();
        GameObject.SetActive(false);
    }

    /// <summary>The caption a scene of this build number gives its mission; null leaves the scene's own.</summary>
    public static string? MissionCaption(int buildIndex) => buildIndex switch
    {
        2 or 3 or 4 => "Go Fight with Gangster",
        5 => "Plant the bomb on the Army Jeep",
        6 => "Plant the bomb on the Bridge",
        _ => null,
    };

    private static SmoothFollow? FollowCamera() => GameObject.FindWithTag("MainCamera")?.GetComponent<SmoothFollow>();
}
