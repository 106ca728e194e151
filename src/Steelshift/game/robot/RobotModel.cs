/*
 * Poses the robot in code from the Animator's parameters. Each update eases the walk and fly
 * weights, advances the stride, starts a shot or gesture whose trigger has fired and runs down
 * their timers; Pose then turns those values into limb angles. Missing parts are skipped, and
 * without an Animator the last pose stays.
 */
using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// Moves the robot's limbs from its animation parameters: a walk cycle from "horizontal" and "vertical",
/// a flying pose from "flymode", a shot from the "fireplay" trigger and short gestures from "go",
/// "back", "left" and "right".
/// </summary>
public sealed class RobotModel : Component
{
    private const float GestureSeconds = 0.6f, ShotSeconds = 0.5f;
    private static readonly string[] Gestures = ["go", "back", "left", "right"];

    private float phase, walk, fly, shot, gesture;
    private string gestureName = "";

    public GameObject? Torso { get; set; }
    public GameObject? Head { get; set; }
    public GameObject? LeftArm { get; set; }
    public GameObject? RightArm { get; set; }
    public GameObject? LeftLeg { get; set; }
    public GameObject? RightLeg { get; set; }
    /// <summary>Glows while flying.</summary>
    public MeshRenderer[] Thrusters { get; set; } = [];

    /// <summary>How far through a stride the legs are, in radians; exposed for checks of the walk.</summary>
    public float StridePhase => phase;

    protected internal override void OnUpdate()
    {
        var anim = GetComponent<Animator>();
        if (anim == null) return;
        float dt = Time.DeltaTime;
        // The larger axis counts, not the sum, so a diagonal push walks no faster than a straight
        // one.
        float amount = Math.Clamp(MathF.Max(MathF.Abs(anim.GetFloat("vertical")), MathF.Abs(anim.GetFloat("horizontal"))), 0, 1);
        bool flying = anim.GetBool("flymode");
        // At 6 per second the walk takes a sixth of a second to fade in or out; fly, at 3, takes a
        // third.
        walk = Approach(walk, flying ? 0 : amount, dt * 6);
        fly = Approach(fly, flying ? 1 : 0, dt * 3);
        // Wrapping at a full turn keeps the phase small without a jump, as sine repeats there.
        phase = (phase + dt * 7f * walk) % MathF.Tau;
        if (anim.ConsumeTrigger("fireplay")) shot = ShotSeconds;
        foreach (var g in Gestures)
            if (anim.ConsumeTrigger(g)) { gestureName = g; gesture = GestureSeconds; }
        shot = MathF.Max(0, shot - dt);
        gesture = MathF.Max(0, gesture - dt);
        Pose();
    }

    private void Pose()
    {
        float swing = MathF.Sin(phase) * 35f * walk;
        // A half sine over the gesture: 0 at its start, 1 with 0.3 of the 0.6 seconds left, and 0
        // at the end, so the limb returns smoothly.
        float g = MathF.Sin(gesture / GestureSeconds * MathF.PI);
        float lean = gestureName switch { "go" => 20 * g, "back" => -15 * g, _ => 0 } + fly * 25;
        float turn = gestureName switch { "left" => -40 * g, "right" => 40 * g, _ => 0 };
        float aim = shot > 0 ? -90 : 0;

        Set(Torso, new Vector3(lean, 0, 0));
        Set(Head, new Vector3(0, turn, 0));
        // The fly weight blends two poses: at 0 the leg only swings, at 1 the swing is gone and
        // the leg rests at 15 degrees.
        Set(LeftLeg, new Vector3(swing * (1 - fly) + fly * 15, 0, fly * -6));
        Set(RightLeg, new Vector3(-swing * (1 - fly) + fly * 15, 0, fly * 6));
        Set(LeftArm, new Vector3(-swing * 0.8f * (1 - fly) + fly * -160, 0, fly * -10));
        // A shot overrides both walk and flight for this arm.
        Set(RightArm, new Vector3(aim != 0 ? aim : swing * 0.8f * (1 - fly) + fly * -160, 0, fly * 10));
        foreach (var t in Thrusters) t.Visible = fly > 0.05f;
    }

    private static void Set(GameObject? part, Vector3 euler)
    {
        if (part != null) part.Transform.LocalEulerAngles = euler;
    }

    /// <summary>
    /// Stops at the target without overshooting: 0.95 towards 1 with a step of 0.1 gives 1, not
    /// 1.05.
    /// </summary>
    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
