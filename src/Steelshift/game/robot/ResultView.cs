using System.Numerics;
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// A result dialog stops the level, and the follow camera with it, wherever it was: pressed against a wall,
/// looking down at the pavement. Once one is up this turns the camera, over a moment of real time, to a view
/// of the player's form from behind and above, from where nothing stands between them, with the form in the
/// band of the screen above the dialog's box.
/// </summary>
public sealed class ResultView : Component
{
    /// <summary>Heights from the screen's top, in canvas units, of the form's centre and the most its half may take.</summary>
    public const float FormY = 100, FormHalfHeight = 70;
    public const float EaseSeconds = 0.8f;

    /// <summary>
    /// Angles above the form to look down from, steepest last (the look goes a little further down, and must stay
    /// short of straight down), and turns from straight behind it to try.
    /// </summary>
    private static readonly float[] Elevations = [25, 45, 65];
    private static readonly float[] Turns = [0, 45, -45, 90, -90, 135, -135, 180];

    public RoboTransformControler? Player { get; set; }

    private bool framed;
    private double startedAt;
    private Vector3 fromPosition, toPosition;
    private Quaternion fromRotation, toRotation;

    protected internal override void OnLateUpdate()
    {
        if (!ResultShown())
        {
            framed = false;
            return;
        }
        if (!framed)
        {
            framed = true;
            if (!Frame()) return;
            startedAt = Time.UnscaledTime;
            fromPosition = Transform.Position;
            fromRotation = Transform.Rotation;
            if (GetComponent<SmoothFollow>() is { } follow) follow.Enabled = false;
        }
        float k = EaseSeconds <= 0 ? 1 : Math.Clamp((float)((Time.UnscaledTime - startedAt) / EaseSeconds), 0, 1);
        k = k * k * (3 - 2 * k);
        Transform.Position = Vector3.Lerp(fromPosition, toPosition, k);
        Transform.Rotation = Quaternion.Slerp(fromRotation, toRotation, k);
    }

    private bool ResultShown() => GetComponent<GameDialogs>() is { } d
        && (Shown(d.success) || Shown(d.failed) || Shown(d.timesup) || Shown(d.gameover));

    private static bool Shown(GameObject? dialog) => dialog is { ActiveInHierarchy: true };

    /// <summary>Works out the view of the form to turn to; false when there is no form to look at.</summary>
    private bool Frame()
    {
        var form = Player?.current_obj is { ActiveInHierarchy: true } current ? current
            : Player?.Animrobot is { ActiveInHierarchy: true } folding ? folding : Player?.current_obj;
        if (form == null) return false;
        var box = form.GetComponent<BoxCollider>();
        var centre = box != null ? form.Transform.TransformPoint(box.Center) : form.Transform.Position;
        float radius = box != null ? (box.Size * form.Transform.LocalScale).Length() / 2 : 3;

        float tan = MathF.Tan((GetComponent<Camera>()?.FieldOfView ?? 60) / 2 * MathF.PI / 180);
        float distance = radius / (FormHalfHeight / 360 * tan);
        // How far above the middle of the picture the form is to show.
        float above = MathF.Atan((360 - FormY) / 360 * tan);

        var behind = -(form.Transform.Forward with { Y = 0 });
        if (behind.LengthSquared() < 1e-6f) behind = -Vector3.UnitZ;
        behind = Vector3.Normalize(behind);
        var root = form;
        while (root.Parent != null) root = root.Parent;
        foreach (float elevation in Elevations)
            foreach (float turn in Turns)
            {
                var way = Way(behind, turn, elevation);
                if (Blocked(centre, way, distance, root)) continue;
                Aim(centre + way * distance, centre, above);
                return true;
            }
        // Hemmed in on every side: from high behind it, over whatever is in the way.
        Aim(centre + Way(behind, 0, Elevations[^1]) * distance, centre, above);
        return true;
    }

    private static Vector3 Way(Vector3 behind, float turn, float elevation)
    {
        var flat = Vector3.Transform(behind, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180));
        float e = elevation * MathF.PI / 180;
        return flat * MathF.Cos(e) + Vector3.UnitY * MathF.Sin(e);
    }

    /// <summary>Whether fixed scenery stands between the form and the place the camera would take; bodies give way.</summary>
    private bool Blocked(Vector3 from, Vector3 way, float distance, GameObject player) =>
        Runtime.Physics.Raycast(from, way, distance, out var hit, player) && hit.Collider.AttachedRigidbody == null;

    /// <summary>The pose at <paramref name="at"/> that shows <paramref name="centre"/> <paramref name="above"/> radians above the view's middle.</summary>
    private void Aim(Vector3 at, Vector3 centre, float above)
    {
        var toForm = Vector3.Normalize(centre - at);
        var up = Vector3.Normalize(Vector3.UnitY - toForm * Vector3.Dot(toForm, Vector3.UnitY));
        var look = toForm * MathF.Cos(above) - up * MathF.Sin(above);
        var (position, rotation) = (Transform.Position, Transform.Rotation);
        Transform.Position = at;
        Transform.LookAt(at + look);
        (toPosition, toRotation) = (at, Transform.Rotation);
        (Transform.Position, Transform.Rotation) = (position, rotation);
    }
}
