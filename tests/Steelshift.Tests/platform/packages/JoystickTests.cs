/*
 * Checks how a joystick turns keys or a dragged knob into two axes, moves its targets by them and
 * reports the movement. The constructor loads a scene with one stick and two targets, one of them
 * inactive, and records each notification as text in a shared list. Tests set keys or the pointer,
 * advance a number of frames, then compare axes, positions or that list. Input takes effect only
 * when the host advances.
 */
using System.Numerics;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Scenes;

namespace Steelshift.Tests.Platform.Packages;

[Collection("Runtime")]
public sealed class JoystickTests : IDisposable
{
    /// <summary>
    /// A power of two is exact in binary, so 64 steps add up to exactly one second and distances
    /// can be compared tightly.
    /// </summary>
    private const float Dt = 1f / 64f;
    private readonly TestHost test;
    private readonly Joystick stick;
    private readonly GameObject target, hiddenTarget;
    private readonly List<string> events = new();

    public JoystickTests()
    {
        Joystick? s = null;
        GameObject? t = null, h = null;
        test = new TestHost([new SceneDefinition("Stick", _ =>
        {
            var canvas = UiKit.Canvas();
            var pad = UiKit.Rect(canvas, "playerjoystick", 0, 0, 200, 200, 150, 550);
            pad.AddComponent(new Image { Round = true });
            s = pad.AddComponent(new Joystick
            {
                UpKeys = [Key.W], DownKeys = [Key.S], LeftKeys = [Key.A], RightKeys = [Key.D], VerticalSpeed = 8, HorizontalSpeed = 64,
            });
            t = new GameObject("Walker");
            h = new GameObject("Parked");
            h.SetActive(false);
        })]);
        test.Host.FrameTime = Dt;
        test.Host.LoadScene("Stick");
        stick = s!;
        target = t!;
        hiddenTarget = h!;
        stick.Targets.AddRange([target, hiddenTarget]);
        // The format keeps at most two decimals and drops trailing zeros, so a full push reads "0
        // 1".
        JoystickEvents.JoystickMoved += m => events.Add($"moved {m.JoystickName} {m.Horizontal:0.##} {m.Vertical:0.##}");
        JoystickEvents.MoveEnded += m => events.Add($"ended {m.JoystickName} {m.Horizontal:0.##} {m.Vertical:0.##}");
    }

    public void Dispose() => test.Dispose();

    private void Hold(params Key[] keys)
    {
        foreach (var k in keys) test.Runtime.Input.KeyDown(k);
    }

    /// <summary>
    /// W with D would be (1, 1), of length 1.414; scaled back to length 1 it gives 0.7071 on each
    /// axis. Opposite keys cancel to zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    public void KeysGiveAxesInsideTheUnitCircle(Key[] keys, float horizontal, float vertical)
    {
        Hold(keys);
        test.Host.Advance(1);
        Assert.Equal(horizontal, stick.Horizontal, 0.001f);
        Assert.Equal(vertical, stick.Vertical, 0.001f);
    }

    [Fact]
    public void ForwardDriveMovesActiveTargetsAlongTheirOwnForwardAndTurnsThem()
    {
        // A yaw of 90 points the walker's forward along world X, so one second at speed 8 must
        // show up in X and leave Z at 0.
        target.Transform.EulerAngles = new Vector3(0, 90, 0);
        Hold(Key.W);
        test.Host.Advance(64);
        Assert.Equal(8f, target.Transform.Position.X, 0.01f);
        Assert.Equal(0f, target.Transform.Position.Z, 0.01f);
        Assert.Equal(Vector3.Zero, hiddenTarget.Transform.Position);

        test.Runtime.Input.KeyUp(Key.W);
        Hold(Key.D);
        // 32 frames are half a second, which at 64 degrees a second adds 32 to the yaw of 90.
        test.Host.Advance(32);
        Assert.Equal(90f + 32, target.Transform.EulerAngles.Y, 0.05f);
    }

    [Fact]
    public void ClimbDriveMovesTargetsUpTheWorld()
    {
        // The tilt would skew the path if the climb followed the target's own axes. Half a second
        // at 30 must give exactly -15 on world Y.
        target.Transform.EulerAngles = new Vector3(-30, 0, 0);
        stick.VerticalDrive = JoystickDrive.Climb;
        stick.VerticalSpeed = 30;
        Hold(Key.S);
        test.Host.Advance(32);
        Assert.Equal(new Vector3(0, -15, 0), target.Transform.Position);
    }

    [Fact]
    public void NotificationsCarryTheNameAndEndOnce()
    {
        Hold(Key.W);
        test.Host.Advance(3);
        test.Runtime.Input.KeyUp(Key.W);
        test.Host.Advance(3);
        // Three held frames give three moves, while three released frames give a single end.
        Assert.Equal(["moved playerjoystick 0 1", "moved playerjoystick 0 1", "moved playerjoystick 0 1", "ended playerjoystick 0 0"], events);
    }

    [Fact]
    public void AHiddenJoystickTakesNoInputAndEndsAMoveInProgress()
    {
        Hold(Key.W);
        test.Host.Advance(2);
        stick.Visible = false;
        test.Host.Advance(3);
        Assert.Equal("ended playerjoystick 0 0", events[^1]);
        Assert.Equal(2, events.Count(e => e.StartsWith("moved")));
        Assert.Equal(0f, stick.Vertical);
        Assert.False(stick.GetComponent<Image>()!.Enabled);
        // Taken after hiding, with W still down, so any later drift would come from the hidden
        // stick.
        var at = target.Transform.Position;
        test.Host.Advance(10);
        Assert.Equal(at, target.Transform.Position);
    }

    /// <summary>
    /// The pad is 200 wide and centred on (150, 550), so 100 pixels from the centre is full
    /// deflection. Screen y grows downwards: (100, 600) lies 50 left and 50 below, giving -0.5 on
    /// both axes. (150, 300) is 250 above and is held to 1.
    /// </summary>
    [Theory]
    [InlineData(250f, 550f, 1f, 0f)]
    [InlineData(150f, 300f, 0f, 1f)]
    [InlineData(100f, 600f, -0.5f, -0.5f)]
    public void DraggingTheKnobSetsTheAxes(float x, float y, float horizontal, float vertical)
    {
        // The press starts at the centre and moves afterwards, so the case is a drag and not a
        // press at the far point, which may lie outside the pad.
        test.Runtime.Input.SetPointer(new Vector2(150, 550), true);
        test.Host.Advance(1);
        test.Runtime.Input.SetPointer(new Vector2(x, y), true);
        test.Host.Advance(2);
        Assert.Equal(horizontal, stick.Horizontal, 0.01f);
        Assert.Equal(vertical, stick.Vertical, 0.01f);
        test.Runtime.Input.SetPointer(new Vector2(x, y), false);
        test.Host.Advance(1);
        Assert.Equal(0f, stick.Horizontal);
        Assert.StartsWith("ended", events[^1]);
    }
}
