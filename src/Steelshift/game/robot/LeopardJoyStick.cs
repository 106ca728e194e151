/*
 * Switches the "run" animation of the character in charac according to the second joystick's
 * events. OnStart takes the animator from charac, so charac has to be assigned before then. The
 * move handler sets the flag and the end handler clears it, both only outside fly mode.
 */
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Game.Robot;

/// <summary>Makes a second character run while its own joystick ("player2joystick") is moved on the ground.</summary>
public sealed class LeopardJoyStick : JoystickListener
{
    public const string SecondJoystick = "player2joystick";

    public GameObject? joystick;
    public Animator? anim;
    public GameObject? charac;
    public AudioClip? footstepsound;
    public AudioSource? audio;
    public bool soundcheck;
    public RoboTransformControler? RTC;

    protected internal override void OnStart()
    {
        RTC = Runtime.FindFirst<RoboTransformControler>();
        joystick = Runtime.FindByName(JoyStickHandler.PlayerJoystick);
        // With no charac, anim stays as null and both handlers skip the animator.
        anim = charac?.GetComponent<Animator>();
        soundcheck = true;
    }

    protected override void On_JoystickMove(JoystickMove move)
    {
        if (move.JoystickName == SecondJoystick && !RoboTransformControler.flymode) anim?.SetBool("run", true);
    }

    protected override void On_JoystickMoveEnd(JoystickMove move)
    {
        if (move.JoystickName != SecondJoystick || RoboTransformControler.flymode) return;
        anim?.SetBool("run", false);
        Log.Write("working1");
    }
}
