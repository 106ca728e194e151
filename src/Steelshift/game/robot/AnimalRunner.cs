using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// Moves the second character by its animation flag "run": while it is set the animal laps its track with
/// a galloping stride, otherwise it stands and flicks its tail.
/// </summary>
public sealed class AnimalRunner : Component
{
    public Vector3 Centre;
    public float Radius = 10f;
    public float Speed = 11f;
    public Transform[] Legs = [];
    public Transform? Tail;
    public Transform? Body;

    private Animator? animator;
    private float angle;
    private float stride;

    public bool Running => animator?.GetBool("run") ?? false;

    protected internal override void OnCreate()
    {
        animator = GetComponent<Animator>();
        var offset = Transform.Position - Centre;
        angle = MathF.Atan2(offset.Z, offset.X);
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (Running)
        {
            // Counter-clockwise seen from above, so the animal faces along the tangent of its lap.
            angle += Speed / MathF.Max(Radius, 0.1f) * dt;
            var radial = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            Transform.Position = Centre + radial * Radius;
            Transform.LookAt(Transform.Position + new Vector3(-radial.Z, 0, radial.X));
            stride += dt * 13f;
        }
        else
        {
            stride = 0;
        }
        for (int i = 0; i < Legs.Length; i++)
        {
            // Front and hind pairs swing against each other, as in a gallop.
            float phase = i < 2 ? 0 : MathF.PI;
            float swing = Running ? MathF.Sin(stride + phase) * 38f : 0;
            Legs[i].LocalEulerAngles = new Vector3(swing, 0, 0);
        }
        if (Body != null) Body.LocalPosition = new Vector3(0, 1.1f + (Running ? MathF.Abs(MathF.Sin(stride)) * 0.12f : 0), 0);
        if (Tail != null)
        {
            float sway = MathF.Sin((float)Time.Time * (Running ? 9f : 2.2f)) * (Running ? 10f : 22f);
            Tail.LocalEulerAngles = new Vector3(Running ? -20f : 0, sway, 0);
        }
    }
}
