using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// The animated robot's transformation, driven by the "start" flag: the robot spins, tips forward and
/// folds its limbs while wheels grow out, over <see cref="Seconds"/>; clearing the flag unfolds it at once.
/// </summary>
public sealed class TransformationModel : Component
{
    public const float Seconds = 2.5f;

    private float progress;

    public GameObject? Body { get; set; }
    public GameObject? Head { get; set; }
    public GameObject[] Arms { get; set; } = [];
    public GameObject[] Legs { get; set; } = [];
    public GameObject[] Wheels { get; set; } = [];

    public float Progress => progress;

    protected internal override void OnUpdate()
    {
        var anim = GetComponent<Animator>();
        progress = anim != null && anim.GetBool("start") ? MathF.Min(1, progress + Time.DeltaTime / Seconds) : 0;
        float p = Smooth(progress);
        if (Body != null)
        {
            Body.Transform.LocalEulerAngles = new Vector3(80 * p, 360 * p, 0);
            Body.Transform.LocalPosition = new Vector3(0, 4.5f - 3.2f * p, 0);
            Body.Transform.LocalScale = new Vector3(1 - 0.35f * p);
        }
        if (Head != null) Head.Transform.LocalPosition = new Vector3(0, 2.6f - 2.2f * p, 0);
        for (int i = 0; i < Arms.Length; i++)
            Arms[i].Transform.LocalEulerAngles = new Vector3(-170 * p, 0, (i == 0 ? -1 : 1) * 80 * p);
        for (int i = 0; i < Legs.Length; i++)
            Legs[i].Transform.LocalEulerAngles = new Vector3(-95 * p, 0, 0);
        foreach (var w in Wheels)
            w.Transform.LocalScale = new Vector3(MathF.Max(0.01f, p));
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
