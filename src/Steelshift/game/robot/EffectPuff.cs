using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>One puff of an explosion: after its delay it swells, drifts up, then shrinks and fades out, then stays hidden.</summary>
public sealed class EffectPuff : Component
{
    public float Delay;
    public float Life = 1f;
    public float Grow = 3f;
    public float Rise;
    /// <summary>The colour the puff turns toward over its life (smoke greying as it rises); null keeps its own.</summary>
    public Color? Toward;

    private const float ShrinkFrom = 0.7f;

    private MeshRenderer? mesh;
    private Vector3 baseScale;
    private Color baseColor;
    private float baseEmission;
    private double born;

    protected internal override void OnCreate()
    {
        mesh = GetComponent<MeshRenderer>();
        baseScale = Transform.LocalScale;
        baseColor = mesh?.Color ?? Color.White;
        baseEmission = mesh?.Emission ?? 0;
        born = Time.Time;
        if (mesh != null) mesh.Visible = Delay <= 0;
    }

    protected internal override void OnUpdate()
    {
        if (mesh == null) return;
        float t = (float)((Time.Time - born - Delay) / Math.Max(Life, 1e-3f));
        mesh.Visible = t >= 0 && t < 1;
        if (!mesh.Visible) return;
        float swell = 1 - (1 - t) * (1 - t);
        // Dense to the end and then shrinking away: a puff that only thins out reads as a pale disc close to the camera.
        float shrink = t < ShrinkFrom ? 1 : 1 - 0.7f * (t - ShrinkFrom) / (1 - ShrinkFrom);
        Transform.LocalScale = baseScale * (1 + (Grow - 1) * swell) * shrink;
        Transform.LocalPosition += new Vector3(0, Rise * Time.DeltaTime, 0);
        var color = Toward is { } end ? Color.Lerp(baseColor, end, t) : baseColor;
        mesh.Color = color.WithAlpha(baseColor.A * (1 - t * t * t));
        mesh.Emission = baseEmission * (1 - t);
    }
}
