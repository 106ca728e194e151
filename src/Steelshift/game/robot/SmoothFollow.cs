using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// The follow camera on the main camera: after all other per-frame work it swings behind its target
/// and eases to the target's height plus <see cref="height"/>, <see cref="distance"/> back, looking at it
/// (or ahead of it, as its <see cref="CameraFraming"/> asks).
/// </summary>
[SharedState]
public sealed class SmoothFollow : Component
{
    public static int cameraSwitch;

    public GameObject? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    /// <summary>Yaw offset from the target's heading, degrees.</summary>
    public float X;
    public float Y;
    public GameObject? cameraSwitchView;
    public GameObject? CivilianHelper;
    public GameObject? truck_camrotation;
    public GameObject? playercam;
    public GameObject? playercam1;

    static SmoothFollow() => ResetStatics();

    public static void ResetStatics() => cameraSwitch = 0;

    protected internal override void OnStart() => cameraSwitch = 0;

    public void CameraSwitch(GameObject? target, float distance, float height)
    {
        this.target = target;
        this.distance = distance;
        this.height = height;
    }

    public void player_cams() => CameraSwitch(playercam, 0, 0);

    public void player_cams1() => CameraSwitch(playercam1, 9, 3);

    public void Truck_Cam_rotation() => CameraSwitch(truck_camrotation, 4.52f, 1.79f);

    protected internal override void OnLateUpdate()
    {
        if (target == null || target.IsDestroyed) return;
        var t = target.Transform;
        float wantedYaw = t.EulerAngles.Y + X;
        float wantedHeight = t.Position.Y + height;
        float yaw = LerpAngle(Transform.EulerAngles.Y, wantedYaw, rotationDamping * Time.DeltaTime);
        float h = Lerp(Transform.Position.Y, wantedHeight, heightDamping * Time.DeltaTime);

        var back = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        var p = t.Position - back * distance;
        Transform.Position = Unblocked(t, new Vector3(p.X, h, p.Z));
        // At distance 0 (the seat view) the camera sits on the target: face its heading instead of
        // looking straight up or down at it.
        var toTarget = t.Position - Transform.Position;
        if (new Vector2(toTarget.X, toTarget.Z).LengthSquared() < 1e-4f) Transform.EulerAngles = new Vector3(0, yaw, 0);
        else Transform.LookAt(LookPoint(t, back));
    }

    /// <summary>The target itself, or the point ahead of it that its framing asks the camera to look at.</summary>
    private static Vector3 LookPoint(Transform target, Vector3 back)
    {
        if (target.GameObject.GetComponent<CameraFraming>() is not { LookAhead: > 0 } framing) return target.Position;
        var ahead = target.Forward with { Y = 0 };
        // Straight up or down the target has no heading of its own: the camera's way is ahead.
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : back;
        return target.Position + ahead * framing.LookAhead;
    }

    /// <summary>
    /// A wall or roof between the target and the wanted place would put the camera inside a building, looking
    /// at its inner faces: the camera comes forward to just this side of it. Bodies (traffic, the player's own
    /// forms) do not count.
    /// </summary>
    private Vector3 Unblocked(Transform target, Vector3 wanted)
    {
        var from = target.Position + Vector3.UnitY * LookHeight;
        var way = wanted - from;
        float length = way.Length();
        if (length < 0.5f) return wanted;
        var root = target.GameObject;
        while (root.Parent != null) root = root.Parent;
        if (!Runtime.Physics.Raycast(from, way / length, length, out var hit, root) || hit.Collider.AttachedRigidbody != null) return wanted;
        return from + way / length * MathF.Max(0, hit.Distance - WallGap);
    }

    /// <summary>Height above the target's origin from which the view to the camera is checked; gap kept from a wall.</summary>
    private const float LookHeight = 1.2f, WallGap = 0.4f;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0, 1);

    /// <summary>Interpolates between angles in degrees the short way round.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        float delta = ((b - a) % 360 + 540) % 360 - 180;
        return a + delta * Math.Clamp(t, 0, 1);
    }
}
