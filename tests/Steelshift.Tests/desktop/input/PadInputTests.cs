using System.Numerics;
using Steelshift.Desktop;
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Tests.Desktop;

/// <summary>The gamepad as the input layer turns it into the keyboard's and the on-screen stick's intents.</summary>
public sealed class PadInputTests
{
    private const float Dt = 1f / 60f;

    private sealed class Layer
    {
        public readonly ScriptedPads Pads = new ScriptedPads().PlugIn();
        public readonly InputState Input = new();
        public readonly List<string> Told = new();
        public bool Walks;
        private readonly DeviceInput device;

        public Layer(bool walks = false)
        {
            Walks = walks;
            device = new DeviceInput(new PadInput(Pads, Told.Add), () => Walks);
            // The pad is seen plugged in on the first frame.
            Frame();
        }

        /// <summary>One frame read, then the frame's end, as the runtime ends it.</summary>
        public InputState Frame(float dt = Dt)
        {
            Input.EndFrame();
            device.Apply(Input, [], [], dt);
            return Input;
        }
    }

    /// <summary>What the issue asks of each button in play, written out here rather than read from the layout.</summary>
    [Theory]
    [InlineData(PadButton.A, Key.Space)]
    [InlineData(PadButton.RT, Key.E)]
    [InlineData(PadButton.X, Key.Q)]
    [InlineData(PadButton.Y, Key.F)]
    [InlineData(PadButton.LB, Key.PageUp)]
    [InlineData(PadButton.RB, Key.PageDown)]
    [InlineData(PadButton.Start, Key.P)]
    [InlineData(PadButton.B, Key.Escape)]
    public void InPlayAButtonHoldsTheKeyItStandsFor(PadButton button, Key key)
    {
        var layer = new Layer();
        layer.Pads.Hold(button);
        Assert.True(layer.Frame().WasPressed(key));
        Assert.True(layer.Frame().IsDown(key));
        layer.Pads.Hold(button, false);
        Assert.True(layer.Frame().WasReleased(key));
    }

    [Fact]
    public void TheCameraButtonGivesTheCarsThreeCamerasInTurn()
    {
        var layer = new Layer();
        var seen = new List<Key>();
        for (int i = 0; i < 4; i++)
        {
            layer.Pads.Hold(PadButton.Back);
            var input = layer.Frame();
            seen.AddRange(new[] { Key.C, Key.V, Key.B }.Where(input.WasPressed));
            layer.Pads.Hold(PadButton.Back, false);
            layer.Frame();
        }
        Assert.Equal([Key.C, Key.V, Key.B, Key.C], seen);
    }

    [Theory]
    [InlineData(0f, 1f, Key.Up)]
    [InlineData(0f, -1f, Key.Down)]
    [InlineData(-0.9f, 0.2f, Key.Left)]
    [InlineData(0.8f, 0f, Key.Right)]
    public void TheStickHoldsTheArrowAndMovesTheOnScreenStick(float x, float y, Key arrow)
    {
        var layer = new Layer();
        layer.Pads.Stick(new Vector2(x, y));
        var input = layer.Frame();
        Assert.True(input.IsDown(arrow));
        Assert.Equal(Vector2.Normalize(new Vector2(x, y)).X, Vector2.Normalize(input.Stick).X, 3);
        Assert.True(input.Stick.Length() > 0.5f);
    }

    [Fact]
    public void AStickAtRestInItsDeadZoneGivesNothing()
    {
        var layer = new Layer();
        layer.Pads.Stick(new Vector2(0.2f, -0.1f));
        var input = layer.Frame();
        Assert.Equal(Vector2.Zero, input.Stick);
        Assert.False(input.IsDown(Key.Down) || input.IsDown(Key.Left));
        // Just past the dead zone the stick starts from nothing, not with a jump.
        Assert.InRange(PadInput.Shaped(new Vector2(PadInput.DeadZone + 0.01f, 0)).X, 0.001f, 0.05f);
    }

    [Fact]
    public void InAMenuTheDpadWalksOnceThenAgainWhileHeldAndAPresses()
    {
        var layer = new Layer(walks: true);
        layer.Pads.Hold(PadButton.DpadDown);
        Assert.Equal([FocusMove.Down], layer.Frame().FocusMoves);
        // Held: nothing more until the repeat delay, then one move a repeat.
        int moves = 0;
        for (float t = Dt; t < PadInput.RepeatDelay - Dt / 2; t += Dt) moves += layer.Frame().FocusMoves.Count;
        Assert.Equal(0, moves);
        for (float t = 0; t < PadInput.RepeatEvery * 3 - Dt / 2; t += Dt) moves += layer.Frame().FocusMoves.Count;
        Assert.Equal(3, moves);
        layer.Pads.Hold(PadButton.DpadDown, false);
        layer.Pads.Hold(PadButton.A);
        var input = layer.Frame();
        Assert.True(input.FocusPressed);
        // In a menu A is no rocket key, and B is the back key.
        Assert.False(input.WasPressed(Key.Space));
        layer.Pads.Hold(PadButton.B);
        Assert.True(layer.Frame().WasPressed(Key.Escape));
    }

    [Fact]
    public void AButtonHeldWhileTheScreenTurnsGivesNothingUntilLetGo()
    {
        var layer = new Layer(walks: true);
        layer.Pads.Hold(PadButton.A);
        Assert.True(layer.Frame().FocusPressed);
        // The A that resumed the level is still down when the level plays again: it fires no rocket.
        layer.Walks = false;
        Assert.False(layer.Frame().IsDown(Key.Space));
        layer.Pads.Hold(PadButton.A, false);
        layer.Frame();
        layer.Pads.Hold(PadButton.A);
        Assert.True(layer.Frame().WasPressed(Key.Space));
    }

    [Fact]
    public void APadPulledOutLetsGoOfWhatItHeldAndOnePluggedInIsPickedUp()
    {
        var layer = new Layer();
        layer.Pads.PullOut();
        layer.Frame();
        layer.Pads.PlugIn(1).Hold(PadButton.RT, slot: 1);
        // A pad that arrives with a button down starts with it spent.
        Assert.False(layer.Frame().IsDown(Key.E));
        layer.Pads.Hold(PadButton.RT, false, slot: 1);
        layer.Frame();
        layer.Pads.Hold(PadButton.RT, slot: 1);
        Assert.True(layer.Frame().IsDown(Key.E));

        layer.Pads.PullOut(1);
        Assert.True(layer.Frame().WasReleased(Key.E));
        Assert.False(layer.Input.IsDown(Key.E));
        Assert.Equal(["gamepad connected: Scripted pad 1", "gamepad disconnected (slot 1)", "gamepad connected: Scripted pad 2", "gamepad disconnected (slot 2)"], layer.Told);
    }
}
