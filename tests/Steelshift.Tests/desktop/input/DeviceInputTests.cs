using Raylib_cs;
using Steelshift.Desktop;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Desktop;

/// <summary>The window's own keys: F11 and Alt+Enter switch fullscreen and never reach the game.</summary>
public sealed class DeviceInputTests
{
    private readonly InputState input = new();
    private readonly DeviceInput device = new();

    private (bool EnterPressed, bool EnterDown, int Toggles) Frame(KeyboardKey[] down, KeyboardKey[] pressed)
    {
        input.EndFrame();
        device.Apply(input, down, pressed, 1 / 60f);
        return (input.WasPressed(Key.Enter), input.IsDown(Key.Enter), device.FullscreenToggles);
    }

    [Fact]
    public void AltEnterSwitchesFullscreenAndItsEnterStaysAwayUntilLetGo()
    {
        Assert.Equal((false, false, 0), Frame([KeyboardKey.LeftAlt], []));
        Assert.Equal((false, false, 1), Frame([KeyboardKey.LeftAlt, KeyboardKey.Enter], [KeyboardKey.Enter]));
        // Alt let go first: the Enter still down is the one that switched, not a press of the game's Enter.
        Assert.Equal((false, false, 0), Frame([KeyboardKey.Enter], []));
        Assert.Equal((false, false, 0), Frame([], []));
        Assert.Equal((true, true, 0), Frame([KeyboardKey.Enter], [KeyboardKey.Enter]));
    }

    [Theory]
    [InlineData(KeyboardKey.RightAlt, KeyboardKey.KpEnter)]
    [InlineData(KeyboardKey.LeftAlt, KeyboardKey.KpEnter)]
    [InlineData(KeyboardKey.RightAlt, KeyboardKey.Enter)]
    public void EitherAltWithEitherEnterSwitches(KeyboardKey alt, KeyboardKey enter)
    {
        Assert.Equal((false, false, 1), Frame([alt, enter], [enter]));
    }

    [Fact]
    public void F11SwitchesAndAQuickAltEnterBetweenFramesCountsToo()
    {
        Assert.Equal(1, Frame([], [KeyboardKey.F11]).Toggles);
        // Pressed and let go within one frame, Alt still held: raylib's queue keeps the press.
        Assert.Equal((false, false, 1), Frame([KeyboardKey.LeftAlt], [KeyboardKey.Enter]));
        Assert.Equal((true, false, 0), Frame([], [KeyboardKey.Enter]));
    }
}
