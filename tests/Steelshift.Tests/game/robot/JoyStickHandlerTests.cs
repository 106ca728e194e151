using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Tests.Game.Robot;

/// <summary>The robot's and the second character's animation from their joysticks' notifications.</summary>
[Collection("Runtime")]
public sealed class JoyStickHandlerTests : IDisposable
{
    private readonly TestHost test;
    private readonly Animator robot, animal;
    private readonly AudioSource steps;
    /// <summary>
    /// A short silent clip; the test compares it by reference, so its sound does not matter.
    /// </summary>
    private readonly AudioClip footstep = new("footstep", new float[100]);

    public JoyStickHandlerTests()
    {
        // Locals take the components first, because a readonly field cannot be assigned inside a
        // lambda, even in the constructor.
        Animator? r = null, a = null;
        AudioSource? s = null;
        test = new TestHost([new SceneDefinition("Sticks", _ =>
        {
            var canvas = UiKit.Canvas();
            // The sticks carry the names the handler classes publish, and each gets one key of its
            // own, so a test can move one without the other.
            UiKit.Rect(canvas, JoyStickHandler.PlayerJoystick, 0.2f, 0.8f, 200, 200).AddComponent(new Joystick { UpKeys = [Key.W] });
            UiKit.Rect(canvas, LeopardJoyStick.SecondJoystick, 0.5f, 0.8f, 200, 200).AddComponent(new Joystick { UpKeys = [Key.I] });
            var body = new GameObject("robot");
            r = body.AddComponent<Animator>();
            s = body.AddComponent<AudioSource>();
            body.AddComponent(new JoyStickHandler { footstepsound = footstep, audio = s });
            var cat = new GameObject("LeopardCharacter");
            a = cat.AddComponent<Animator>();
            new GameObject("LeopardControls").AddComponent(new LeopardJoyStick { charac = cat });
        })]);
        // The scene callback runs during the load, so the three fields can be filled only after
        // it.
        test.Host.LoadScene("Sticks");
        test.Host.Advance(1);
        robot = r!;
        animal = a!;
        steps = s!;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// One whole move: three frames held, then a frame for the handlers to see the release.
    /// </summary>
    private void Move(Key key)
    {
        test.Runtime.Input.KeyDown(key);
        test.Host.Advance(3);
        test.Runtime.Input.KeyUp(key);
        test.Host.Advance(1);
    }

    [Fact]
    public void FootstepsPlayFromTheSecondMoveOnAndStopWhenTheMoveEnds()
    {
        // The first move animates the robot but stays silent.
        test.Runtime.Input.KeyDown(Key.W);
        test.Host.Advance(2);
        Assert.Equal(1f, robot.GetFloat("vertical"));
        Assert.False(steps.IsPlaying);
        test.Runtime.Input.KeyUp(Key.W);
        test.Host.Advance(1);
        Assert.Equal(0f, robot.GetFloat("vertical"));

        test.Runtime.Input.KeyDown(Key.W);
        test.Host.Advance(2);
        Assert.True(steps.IsPlaying);
        Assert.Same(footstep, steps.Clip);
        Assert.True(steps.Loop);
        Assert.Equal(0.1f, steps.Volume);
        // The clip was started once and loops; holding the key over more frames must not start it
        // again.
        Assert.Equal(1, steps.PlayCount);
        test.Runtime.Input.KeyUp(Key.W);
        test.Host.Advance(1);
        // Ending the move takes the clip away as well as stopping it.
        Assert.Null(steps.Clip);
        Assert.False(steps.IsPlaying);
    }

    [Fact]
    public void InFlyModeTheRobotKeepsItsFlyingPoseAndMakesNoSteps()
    {
        RoboTransformControler.flymode = true;
        // Two full moves come first because footsteps are silent during the first one anyway. Only
        // from the second on does a play count of 0 prove that fly mode keeps them off.
        Move(Key.W);
        Move(Key.W);
        test.Runtime.Input.KeyDown(Key.W);
        test.Host.Advance(2);
        Assert.True(robot.GetBool("flymode"));
        Assert.Equal(0, steps.PlayCount);
        Assert.Equal(0f, robot.GetFloat("vertical"));
        Assert.False(animal.GetBool("run"));
    }

    [Fact]
    public void EachCharacterAnswersOnlyItsOwnJoystick()
    {
        // The robot's "vertical" must stay 0 while the other character runs, and the W press
        // further down checks the opposite direction.
        test.Runtime.Input.KeyDown(Key.I);
        test.Host.Advance(2);
        Assert.True(animal.GetBool("run"));
        Assert.Equal(0f, robot.GetFloat("vertical"));
        test.Runtime.Input.KeyUp(Key.I);
        test.Host.Advance(1);
        Assert.False(animal.GetBool("run"));
        Assert.True(test.Runtime.Log.Contains("working1"));

        test.Runtime.Input.KeyDown(Key.W);
        test.Host.Advance(2);
        Assert.False(animal.GetBool("run"));
    }

    [Fact]
    public void TheSecondCharacterDoesNotRunInFlyMode()
    {
        // The same key makes this character run on the ground, so the flag is the one thing that
        // holds it back.
        RoboTransformControler.flymode = true;
        test.Runtime.Input.KeyDown(Key.I);
        test.Host.Advance(2);
        Assert.False(animal.GetBool("run"));
    }
}
