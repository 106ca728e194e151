/*
 * Turns player joystick events into animator parameters and a looping footstep sound. OnStart
 * looks up the animator that the handlers write to; a move event starts the footsteps and feeds
 * the stick's axes to the animator, and the end event stops them. Both handlers read the shared
 * static fly mode flag, which takes priority over walking.
 */
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Game.Robot;

/// <summary>
/// On the robot: its walk and fly animation and its footsteps follow the player joystick ("playerjoystick").
/// </summary>
public sealed class JoyStickHandler : JoystickListener
{
    public const string PlayerJoystick = "playerjoystick";

    public GameObject? joystick;
    public Animator? anim;
    public AudioClip? footstepsound;
    public AudioSource? audio;
    /// <summary>True while the footstep sound counts as playing; true at start, so the first move is silent.</summary>
    public bool soundcheck;

    protected internal override void OnStart()
    {
        joystick = Runtime.FindByName(PlayerJoystick);
        anim = GetComponent<Animator>();
        soundcheck = true;
    }

    protected internal override void OnUpdate() => anim?.SetBool("flymode", RoboTransformControler.flymode);

    protected override void On_JoystickMove(JoystickMove move)
    {
        if (move.JoystickName != PlayerJoystick) return;
        if (RoboTransformControler.flymode)
        {
            anim?.SetBool("flymode", true);
            return;
        }
        anim?.SetBool("flymode", false);
        // Move events can repeat while the stick is held, so soundcheck lets only the first one
        // start the loop; without it the clip would restart on each event.
        if (!soundcheck && audio != null)
        {
            audio.Clip = footstepsound;
            audio.Loop = true;
            audio.Play();
            audio.Volume = 0.1f;
            soundcheck = true;
        }
        anim?.SetFloat("horizontal", move.Horizontal);
        anim?.SetFloat("vertical", move.Vertical);
    }

    protected override void On_JoystickMoveEnd(JoystickMove move)
    {
        if (move.JoystickName != PlayerJoystick)
        {
            if (RoboTransformControler.flymode) anim?.SetBool("flymode", true);
            return;
        }
        if (RoboTransformControler.flymode) return;
        anim?.SetBool("flymode", false);
        if (soundcheck && audio != null)
        {
            audio.Clip = null;
            audio.Stop();
            // Re-arms the footsteps: the next move on the ground finds soundcheck false and starts
            // the loop again.
            soundcheck = false;
        }
        // Passes on the axes reported with the release, so the walk blend follows the stick's
        // final values.
        anim?.SetFloat("horizontal", move.Horizontal);
        anim?.SetFloat("vertical", move.Vertical);
    }
}
