using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Scenes.City;

namespace Steelshift.Tools;

/// <summary>
/// A player who heads for the city's edge: changes into a form with its transform key, takes off with F if
/// asked, turns to the nearest edge and holds the keys there, forward and steering along the street it
/// started on, for as long as the run lasts. It reports the form, fly mode and the edge warning as they change.
/// Like <see cref="LevelBot"/> it uses only the player's keys.
/// </summary>
public sealed class EdgeBot(GameRuntime runtime, string form, bool fly, Action<string, (string Key, object? Value)[]> report)
{
    private const Key Forward = Key.W, Left = Key.A, Right = Key.D, TakeOff = Key.F;
    /// <summary>Degrees off the way to the edge that the bot lets pass without steering.</summary>
    private const float Tolerance = 1.5f;

    private readonly HashSet<Key> held = new();
    private RoboTransformControler? rtc;
    private bool asked, tookOff;
    private Vector3? goal;
    private string? lastForm;
    private bool? lastFlying, lastWarned;

    /// <summary>The form the bot became: the one asked for, or the one it was when the change was refused.</summary>
    public string? Form => rtc?.current_obj?.Name;

    /// <summary>How far the form's centre is from the wall at the city's edge, in metres.</summary>
    public float DistanceToEdge => rtc?.current_obj is { } f ? CityWorld.EdgeDistance - MathF.Max(MathF.Abs(f.Transform.Position.X), MathF.Abs(f.Transform.Position.Z)) : float.NaN;

    public bool Warned => Warning?.ActiveSelf == true;

    private GameObject? Warning => rtc?.GetComponent<LeavingCityWarning>()?.Notice;

    /// <summary>Chooses this frame's input; call before each frame step.</summary>
    public void Think()
    {
        held.Clear();
        if (rtc is not { IsDestroyed: false, GameObject.ActiveInHierarchy: true }) rtc = runtime.FindFirst<RoboTransformControler>();
        var current = rtc?.current_obj;
        Observe(current);
        if (rtc == null || current == null || rtc.Busy || !current.ActiveInHierarchy)
        {
            runtime.Input.SetHeldKeys(held);
            return;
        }
        if (!asked)
        {
            asked = true;
            if (current.Name != form) Tap(PlayerRig.TransformButtons.Single(b => b.Form == form).Key);
            return;
        }
        if (fly && !tookOff)
        {
            tookOff = true;
            if (!RoboTransformControler.flymode) Tap(TakeOff);
            return;
        }
        var here = current.Transform.Position;
        goal ??= NearestEdge(here, current.Transform.Forward);
        var way = goal.Value with { Y = here.Y } - here;
        float error = LevelBot.SignedYaw(current.Transform.Forward, way);
        held.Add(Forward);
        if (MathF.Abs(error) > Tolerance) held.Add(error > 0 ? Right : Left);
        runtime.Input.SetHeldKeys(held);
    }

    private void Tap(Key key)
    {
        runtime.Input.SetHeldKeys(held);
        runtime.Input.Tap(key);
    }

    private void Observe(GameObject? current)
    {
        if (current == null) return;
        if (current.ActiveInHierarchy && rtc is { Busy: false } && current.Name != lastForm)
        {
            lastForm = current.Name;
            report("form", [("name", lastForm)]);
        }
        bool flying = RoboTransformControler.flymode;
        if (flying != lastFlying)
        {
            lastFlying = flying;
            report("fly", [("on", flying)]);
        }
        bool warned = Warned;
        if (warned != lastWarned)
        {
            lastWarned = warned;
            report("warning", [("shown", warned), ("distance", Math.Round(DistanceToEdge, 2))]);
        }
    }

    /// <summary>
    /// A point beyond the nearest edge, straight along the X or Z axis from where the form stands, so it keeps to
    /// the street it is on; of two edges equally near, the one it faces more.
    /// </summary>
    private static Vector3 NearestEdge(Vector3 here, Vector3 facing)
    {
        const float beyond = CityWorld.EdgeDistance + 50;
        (Vector3 Point, float Distance, float Facing)[] edges =
        [
            (here with { X = beyond }, CityWorld.EdgeDistance - here.X, facing.X),
            (here with { X = -beyond }, CityWorld.EdgeDistance + here.X, -facing.X),
            (here with { Z = beyond }, CityWorld.EdgeDistance - here.Z, facing.Z),
            (here with { Z = -beyond }, CityWorld.EdgeDistance + here.Z, -facing.Z),
        ];
        return edges.OrderBy(e => MathF.Round(e.Distance, 1)).ThenByDescending(e => e.Facing).First().Point;
    }
}
