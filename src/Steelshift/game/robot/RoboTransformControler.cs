using System.Numerics;
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Game.Robot;

/// <summary>
/// The player's forms: the robot and its vehicles, switched by a timed transformation, flown in fly mode,
/// and fired. Counts hit cars against the level's target and opens the success dialog when it is reached.
/// </summary>
[SharedState]
public sealed partial class RoboTransformControler : Component
{
    public GameObject? Animrobot;
    public GameObject? Mapplayer;
    public GameObject? UnlockHeliplane_text;
    /// <summary>
    /// The order is fixed by the code: 0 is the robot, 1 the object shared by car, truck and
    /// leopard, 2 the bike, 3 the helicopter and 4 the plane.
    /// </summary>
    public GameObject[] players = [];
    /// <summary>
    /// Entry 0 is the camera's target after a return to the robot, entry 1 the target during a
    /// transformation.
    /// </summary>
    public GameObject[] playercams = [];
    /// <summary>
    /// Entry 0 is the panel for the cars, entry 1 the one for the bike.
    /// </summary>
    public GameObject[] playercanvas = [];
    public GameObject[] transformeffects = [];
    /// <summary>
    /// Entry 0 is shown on the ground and entry 1 in flight; onflymode swaps them.
    /// </summary>
    public GameObject[] flyuibtns = [];
    public GameObject? p_joystick;
    public GameObject? current_obj;
    public static bool flymode;
    /// <summary>
    /// Static so that RocketColisionChecker can add a hit without a reference to this component;
    /// OnStart zeroes it, or a count from an earlier level would carry over.
    /// </summary>
    public static int carshitcount;
    /// <summary>
    /// Written by SaveSpot at the start of a transformation and read until its coroutine ends.
    /// </summary>
    public Vector3 resetpositon;
    public Vector3 resetrotation;
    public bool check_objrotation;
    public Text? TotalCarstext;
    public Text? leveltext;
    public Text? totalstatementtext;
    public int totalcarhit;
    public AudioSource? audio;
    public AudioClip? transformsound;

    /// <summary>
    /// The car's camera on the ground, behind and above it: high enough that the road ahead shows over its roof
    /// (every look of the one vehicle, the truck's cargo box included), the car in the lower part of the picture.
    /// </summary>
    public const float CarCameraDistance = 7f, CarCameraHeight = 5f;

    /// <summary>The robot's camera after a change back to it, over its camera target: high enough to see over its head.</summary>
    public const float RobotCameraDistance = 41.4f, RobotCameraHeight = 10f;

    static RoboTransformControler() => ResetStatics();

    public static void ResetStatics()
    {
        flymode = false;
        carshitcount = 0;
    }

    protected internal override void OnStart()
    {
        totalcarhit = 0;
        carshitcount = 0;
        flymode = false;
        check_objrotation = false;
        current_obj = Entry(players, 0);
        Show(Entry(flyuibtns, 1), false);
        MinimapFollow(current_obj);
        // The target has to be read before settext, which writes totalcarhit into two of the
        // texts.
        levelselection();
        settext();
        Invoke(offplayerrcccanvas, 1);
    }

    protected internal override void OnUpdate()
    {
        if (!flymode || current_obj == null) return;
        var stick = Stick;
        float v = stick?.Vertical ?? 0, h = stick?.Horizontal ?? 0;
        var t = current_obj.Transform;
        // The tilt is set from the stick's position and not added up, so a centred stick levels
        // the form. A vertical of 1 gives a pitch of -30 degrees and a horizontal of 0.5 a roll of
        // -22.5; the yaw is kept.
        t.LocalEulerAngles = new Vector3(v * -30f, t.LocalEulerAngles.Y, h * -45f);
    }

    public void levelselection()
    {
        int target = LevelTable.TargetFor(GlobalScripts.CurrLevelIndex);
        if (target > 0) totalcarhit = target;
    }

    public void settext()
    {
        if (totalstatementtext != null) totalstatementtext.Value = "Shoot " + totalcarhit + " cars";
        if (leveltext != null) leveltext.Value = LevelTable.CaptionFor(GlobalScripts.CurrLevelIndex);
        if (TotalCarstext != null) TotalCarstext.Value = carshitcount + "/" + totalcarhit;
    }

    public void offplayerrcccanvas() => Show(Entry(playercanvas, 0), false);

    public void off_heliplanetext() => Show(UnlockHeliplane_text, false);

    public void playtransformsound()
    {
        if (audio != null && transformsound != null) audio.PlayOneShot(transformsound);
    }

    public GameObject? getcurrent_objplayer() => current_obj;

    private Joystick? Stick => p_joystick?.GetComponent<Joystick>();

    private GameObject? MainCamera => Runtime.FindWithTag("MainCamera");

    private GameDialogs? Dialogs => MainCamera?.GetComponent<GameDialogs>();

    private SmoothFollow? Follow => MainCamera?.GetComponent<SmoothFollow>();

    /// <summary>A transformation or a take-off runs, with the form's controls hidden until it ends.</summary>
    public bool Busy { get; private set; }

    /// <summary>Transformations and take-offs hide the controls only; the timer, count and pause button stay.</summary>
    private void ClearUI()
    {
        Busy = true;
        Dialogs?.HideControls();
    }

    private void ShowUI()
    {
        Busy = false;
        Dialogs?.ShowUI();
    }

    private void AimCamera(GameObject? target, float distance, float height)
    {
        if (Follow is not { } follow) return;
        // A null target is allowed: SmoothFollow then leaves the camera where it is.
        follow.target = target;
        follow.distance = distance;
        follow.height = height;
    }

    private void MinimapFollow(GameObject? target)
    {
        if (Mapplayer == null) return;
        if (Mapplayer.GetComponent<MiniMap>() is { } map) map.target = target;
        if (Mapplayer.GetComponent<MiniMapCompass>() is { } compass) compass.target = target;
    }

    private void ShowJoystick(bool shown)
    {
        if (Stick is { } stick) stick.Visible = shown;
    }

    private void JoystickForwardDrive()
    {
        if (Stick is { } stick) stick.VerticalDrive = JoystickDrive.Forward;
    }

    private void JoystickSpeed(float speed)
    {
        if (Stick is { } stick) stick.VerticalSpeed = speed;
    }

    /// <summary>
    /// An index past the end gives null, which Show, MoveTo and AimCamera accept, so a scene with
    /// shorter arrays skips those steps. The index must not be negative.
    /// </summary>
    private static GameObject? Entry(GameObject[] list, int index) => index < list.Length ? list[index] : null;

    private static void Show(GameObject? obj, bool shown) => obj?.SetActive(shown);

    private static bool IsCarName(string name) => name is "car" or "truck" or "leopard";

    /// <summary>Every form name a transform button may pass.</summary>
    public static bool IsFormName(string name) => name is "robot" or "bike" or "helicopter" or "plane" || IsCarName(name);
}
