/*
 * Plays the player's forms through the built city and checks movement, controls, the timer,
 * cameras and dialogs. City sets the level, loads the scene without traffic and runs two frames; a
 * test then changes form with Become, by a direct call, or with ChangeByKey, by the player's key,
 * and both wait until the change is over. Tests about traffic build the scene themselves. Level
 * index, fly mode and hit count are static, so the tests share the "Runtime" collection, whose
 * tests do not run in parallel.
 */
using System.Numerics;
using Steelshift.Game.Flow;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Scenes.City;

namespace Steelshift.Tests.Scenes.City;

/// <summary>The player's forms against the city's buildings and edge, without traffic in the way.</summary>
[Collection("Runtime")]
public class PlayerInTheCityTests
{
    /// <summary>
    /// Seconds per frame, so fifty frames make one simulated second; loops that check every frame
    /// divide their duration by it.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>
    /// The level index is static and must be set before the scene loads, because the build reads
    /// it. The default of 5 is the sixth level, where helicopter and plane are already unlocked.
    /// </summary>
    private static TestHost City(int level = 5)
    {
        var test = new TestHost([new SceneDefinition("City", runtime => CityScene.Build(runtime, trafficCars: 0))]);
        test.Host.FrameTime = Dt;
        GlobalScripts.CurrLevelIndex = level;
        test.Host.LoadScene(0);
        test.Host.Advance(2);
        return test;
    }

    private static RoboTransformControler Rtc(TestHost t) => t.Runtime.FindFirst<RoboTransformControler>()!;

    /// <summary>
    /// Only for a change from the robot, because it waits for that change's duration plus half a
    /// second. The name check stops the test here if the change was refused or is still running.
    /// </summary>
    private static GameObject Become(TestHost t, string form)
    {
        var rtc = Rtc(t);
        rtc.start_transformationto_Obj(form);
        t.Host.AdvanceSeconds(RoboTransformControler.FromRobotSeconds + 0.5f);
        Assert.Equal(form, rtc.current_obj!.Name);
        return rtc.current_obj;
    }

    /// <summary>The two side by side buildings of a block split in halves: the 2 m alley between them.</summary>
    private static (Vector3 mouth, float depth) Alley(TestHost t)
    {
        var buildings = t.Runtime.FindAll<MeshRenderer>().Select(m => m.GameObject).Where(g => g.Name == "Building").ToArray();
        foreach (var a in buildings)
            foreach (var b in buildings)
            {
                var pa = a.Transform.Position;
                var pb = b.Transform.Position;
                var sa = a.Transform.LocalScale;
                var sb = b.Transform.LocalScale;
                // Keeps pairs of one block with b on the higher X side, so a pair is taken in one
                // order only, and with equal Z and depth, so that both fronts lie in one line.
                if (a.Parent != b.Parent || pb.X <= pa.X || MathF.Abs(pa.Z - pb.Z) > 0.01f || MathF.Abs(sa.Z - sb.Z) > 0.01f) continue;
                // Measures the gap between the facing walls: 10 m wide buildings centred at X 0
                // and 12 give left 5, right 7 and a 2 m gap. The mouth is then at X 6, on the
                // front with the lower Z.
                float left = pa.X + sa.X / 2, right = pb.X - sb.X / 2;
                if (right - left is > 1.5f and < 2.5f) return (new Vector3((left + right) / 2, 0, pa.Z - sa.Z / 2), sa.Z);
            }
        // A city without such a gap fails the test loudly instead of letting it drive at nothing.
        throw new InvalidOperationException("no alley in this city");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    [InlineData(-12f)]
    public void ACarDrivenIntoAnAlleyStaysOnTheRoadStopsPushingAndBacksOut(float yaw)
    {
        using var t = City();
        var car = Become(t, "car");
        var drive = car.GetComponent<CarController>()!;
        var (mouth, _) = Alley(t);
        // Steps back 10 m against the car's heading, so each approach aims at the middle of the
        // mouth. At 12 degrees the car starts about 2.1 m to the side and 9.8 m back.
        car.Transform.Position = mouth - new Vector3(MathF.Sin(yaw * MathF.PI / 180), 0, MathF.Cos(yaw * MathF.PI / 180)) * 10;
        car.Transform.EulerAngles = new Vector3(0, yaw, 0);
        t.Host.Advance(1);

        float lowest = float.MaxValue;
        drive.SetInput(1, 0, 0);
        // Full throttle for ten seconds, 500 frames. The lowest height is kept from every frame,
        // as a car that sank and came up again would look right at the end.
        for (int i = 0; i < 10 / Dt; i++)
        {
            t.Host.Advance(1);
            lowest = MathF.Min(lowest, car.Transform.Position.Y);
        }
        Assert.True(lowest > -0.3f, $"the car sank to y {lowest}");
        // The controller's own speed must drop too: a car held by the walls while its controller
        // still reports speed would be pushing on.
        Assert.True(MathF.Abs(drive.Speed) < 1f, $"the controller still drives at {drive.Speed} m/s into the wall");

        var blockedAt = car.Transform.Position;
        // The throttle is released in the same call that reverses, and distance from the blocked
        // spot proves that the car is not wedged.
        drive.SetInput(0, 1, 0);
        t.Host.AdvanceSeconds(3);
        Assert.True(Vector3.Distance(blockedAt, car.Transform.Position) > 5, "the car could not back out");
        Assert.True(car.Transform.Position.Y > -0.3f);
    }

    private static GameDialogs Dialogs(TestHost t) => t.Runtime.FindFirst<GameDialogs>()!;

    private static void Tap(TestHost t, Key key)
    {
        t.Host.Tap(key);
    }

    /// <summary>
    /// Holds the forward key and returns the straight distance between start and end, not the path
    /// driven. The extra frame after the release lets the game see the key go up before the
    /// caller's next tap.
    /// </summary>
    private static float DriveAhead(TestHost t, GameObject car, float seconds)
    {
        var from = car.Transform.Position;
        t.Runtime.Input.KeyDown(Key.W);
        t.Host.AdvanceSeconds(seconds);
        t.Runtime.Input.KeyUp(Key.W);
        t.Host.Advance(1);
        return Vector3.Distance(from, car.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterPauseAndResumeTheCarDrivesOnItsPedals(bool backKey)
    {
        using var t = City();
        var car = Become(t, "car");
        if (backKey)
        {
            // The back key pauses once the player has paused and resumed with the button.
            Tap(t, Key.P);
            Tap(t, Key.P);
        }
        // A run before the pause shows that the car drives at all, so a failure after the resume
        // points to the pause.
        Assert.True(DriveAhead(t, car, 1) > 3);

        Tap(t, backKey ? Key.Escape : Key.P);
        Assert.True(Dialogs(t).paused!.ActiveSelf);
        Tap(t, Key.P);
        Assert.False(Dialogs(t).paused!.ActiveSelf);

        // The car's controls must be back on screen, and three seconds of driving must carry it
        // over 20 m, so a car that only rolls on does not pass.
        Assert.True(Dialogs(t).rcccanvas!.ActiveSelf);
        Assert.True(DriveAhead(t, car, 3) > 20);
    }

    /// <summary>
    /// The pause opens and closes one second into the change, while it still runs. Resuming must
    /// leave the controls hidden then; two more seconds let the change end and bring them back.
    /// </summary>
    [Fact]
    public void PausedMidTransformationTheControlsComeBackOnlyWhenItEnds()
    {
        using var t = City();
        Rtc(t).start_transformationto_Obj("car");
        t.Host.AdvanceSeconds(1);
        Tap(t, Key.P);
        Tap(t, Key.P);
        Assert.False(Dialogs(t).GameControls!.ActiveSelf);
        t.Host.AdvanceSeconds(2);
        Assert.True(Dialogs(t).GameControls!.ActiveSelf);
        Assert.True(Dialogs(t).rcccanvas!.ActiveSelf);
    }

    [Fact]
    public void EachFormShowsItsOwnControlsAndTheInterfaceStaysThroughATransformation()
    {
        using var t = City();
        var dialogs = Dialogs(t);
        GameObject Control(string name) => t.Runtime.AllObjects.First(o => o.Name == name);
        // Checked as visible first, so that finding them hidden for the car later means something.
        GameObject[] robotOnly = [Control("pose_go"), Control("pose_back"), Control("pose_left"), Control("pose_right"), Control("player2joystick")];
        Assert.All(robotOnly, c => Assert.True(c.ActiveInHierarchy, c.Name));
        Assert.False(Control("HoverButton").ActiveInHierarchy);

        Rtc(t).start_transformationto_Obj("car");
        // Looks at each frame of the change rather than at its end, so even a single blank frame
        // fails and the message says when it came.
        for (int i = 0; i < RoboTransformControler.FromRobotSeconds / Dt; i++)
        {
            t.Host.Advance(1);
            Assert.True(dialogs.timebg!.ActiveSelf && dialogs.btn_Paused!.ActiveSelf && Rtc(t).TotalCarstext!.GameObject.ActiveInHierarchy,
                $"the interface blanked {i * Dt:0.00} s into the change");
        }
        t.Host.AdvanceSeconds(0.5f);
        Assert.Equal("car", Rtc(t).current_obj!.Name);
        Assert.All(robotOnly, c => Assert.False(c.ActiveInHierarchy, c.Name));
        Assert.True(dialogs.rcccanvas!.ActiveSelf);

        // The hover button is hidden on the ground and must be there once the rise is over, with a
        // tenth of a second to spare.
        Rtc(t).onflymode(true);
        t.Host.AdvanceSeconds(RoboTransformControler.RiseSeconds + 0.1f);
        Assert.True(Control("HoverButton").ActiveInHierarchy);
        Assert.True(dialogs.timebg!.ActiveSelf);
    }

    [Fact]
    public void TheTimerStandsStillUnderTheHelpListAndTheBriefing()
    {
        using var t = City();
        var timer = t.Runtime.FindFirst<TimeController>()!;

        Tap(t, Key.H);
        // Read after the list is open, and compared exactly: not one frame's time may leak through
        // in five seconds.
        float left = timer.timeToCompleteLevel;
        t.Host.AdvanceSeconds(5);
        Assert.Equal(left, timer.timeToCompleteLevel);
        Tap(t, Key.H);
        t.Host.AdvanceSeconds(1);
        // One second after closing, at least half a second must be gone, which proves that the
        // clock was held and not stopped for good.
        Assert.True(timer.timeToCompleteLevel < left - 0.5f);

        Tap(t, Key.Tab);
        // Read again, since the timer ran between the two parts of the test.
        left = timer.timeToCompleteLevel;
        Assert.True(Dialogs(t).DialogMission!.ActiveSelf);
        t.Host.AdvanceSeconds(5);
        Assert.Equal(left, timer.timeToCompleteLevel);
        Tap(t, Key.Enter);
        t.Host.AdvanceSeconds(1);
        Assert.True(timer.timeToCompleteLevel < left - 0.5f);
    }

    /// <summary>
    /// Both the pause dialog and the help list hold the game's time. Closing the list on top must
    /// not start it again while the dialog below is open, so the time scale stays 0.
    /// </summary>
    [Fact]
    public void ClosingTheHelpListOverThePauseDialogKeepsTheLevelPaused()
    {
        using var t = City();
        Tap(t, Key.P);
        Tap(t, Key.H);
        Tap(t, Key.H);
        Assert.Equal(0, t.Runtime.Clock.TimeScale);
        Assert.True(Dialogs(t).paused!.ActiveSelf);
    }

    /// <summary>Moves a form without the guard sweeping the jump: hidden, placed, shown again, as a transformation places it.</summary>
    private static void Place(GameObject form, Vector3 position, float yaw)
    {
        // Order matters: the position changes while the form is inactive, so its collision guard
        // does not see one long move through whatever lies between.
        form.SetActive(false);
        form.Transform.Position = position;
        form.Transform.EulerAngles = new Vector3(0, yaw, 0);
        form.SetActive(true);
    }

    /// <summary>
    /// The tallest building is the surest obstacle, as a form flying at 8 m cannot pass over it.
    /// </summary>
    private static GameObject TallBuilding(TestHost t) =>
        t.Runtime.FindAll<MeshRenderer>().Select(m => m.GameObject).Where(g => g.Name == "Building").OrderByDescending(g => g.Transform.LocalScale.Y).First();

    [Theory]
    [InlineData("helicopter")]
    [InlineData("plane")]
    [InlineData("car")]
    [InlineData("robot")]
    public void EveryFlyingFormIsStoppedByABuilding(string name)
    {
        using var t = City();
        var form = name == "robot" ? Rtc(t).current_obj! : Become(t, name);
        var building = TallBuilding(t);
        var b = building.Transform.Position;
        float face = b.Z - building.Transform.LocalScale.Z / 2;
        // Placed 20 m before the wall with the lower Z, 8 m up, and at yaw 0, which faces the
        // wall.
        Place(form, new Vector3(b.X, 8, face - 20), 0);
        Rtc(t).onflymode(true);
        t.Host.AdvanceSeconds(RoboTransformControler.RiseSeconds);
        // Past the take-off, the forward flight goes on at the same height.
        Rtc(t).off_playeruptranslate();
        t.Host.AdvanceSeconds(3);

        var box = form.GetComponent<BoxCollider>()!;
        // The middle of the collider's front face in world space, so that forms of different
        // lengths are judged by their noses and not by their centres.
        float front = form.Transform.TransformPoint(box.Center + new Vector3(0, 0, box.Size.Z / 2)).Z;
        Assert.True(front < face + 1f, $"{name} flew {front - face:0.0} m into the building");
        // A form that never left its place would pass the wall check too, so it must also have
        // moved forward.
        Assert.True(form.Transform.Position.Z > face - 20, $"{name} never flew");
        Assert.False(Dialogs(t).diaCalled);
    }

    /// <summary>Changes the robot into the form with its transform button's key, as the player does.</summary>
    private static GameObject BecomeByKey(TestHost t, string form) => form == "robot" ? Rtc(t).current_obj! : ChangeByKey(t, form);

    /// <summary>Changes from whatever form into this one with its key, and waits until the change is over.</summary>
    private static GameObject ChangeByKey(TestHost t, string form)
    {
        // Read before the key is tapped, because the current form changes afterwards and the two
        // kinds of change last differently.
        bool fromRobot = Rtc(t).current_obj!.Name == "robot";
        Tap(t, PlayerRig.TransformButtons.Single(b => b.Form == form).Key);
        t.Host.AdvanceSeconds((fromRobot ? RoboTransformControler.FromRobotSeconds : RoboTransformControler.FromVehicleSeconds) + 0.5f);
        Assert.Equal(form, Rtc(t).current_obj!.Name);
        return Rtc(t).current_obj!;
    }

    /// <summary>
    /// Pairs each form that has a transform button with ground and air, two rows a button, so a
    /// form added to that table is tested here without further work.
    /// </summary>
    public static TheoryData<string, bool> EveryFormOnTheGroundAndInTheAir()
    {
        var data = new TheoryData<string, bool>();
        foreach (var (_, form, _) in PlayerRig.TransformButtons)
            foreach (bool fly in new[] { false, true }) data.Add(form, fly);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryFormOnTheGroundAndInTheAir))]
    public void EveryFormAtTheCitysEdgeIsWarnedStoppedAndTheMissionGoesOn(string name, bool fly)
    {
        using var t = City();
        var warning = t.Runtime.AllObjects.First(o => o.Name == "LeavingCityWarning");
        // The flying robot creeps forward a millimetre a frame, so it takes off at the wall.
        float start = name == "robot" && fly ? 1.5f : 120;
        // Placed as the robot before the change, so the new form takes over near the edge: 120 m
        // away leaves room for a warning, 1.5 m starts at the wall.
        PlayerRig.PlaceAt(t.Runtime, new Vector3(0, 0, CityWorld.EdgeDistance - start), 0);
        t.Host.Advance(1);
        var form = BecomeByKey(t, name);
        if (fly)
        {
            Tap(t, Key.F);
            Assert.True(RoboTransformControler.flymode);
        }
        var box = form.GetComponent<BoxCollider>()!;
        float Front() => form.Transform.TransformPoint(box.Center + new Vector3(0, 0, box.Size.Z / 2)).Z;

        t.Runtime.Input.KeyDown(Key.W);
        // NaN means not yet. It also makes the later checks strict: a comparison with NaN is
        // false, so a form that was never warned or never arrived fails them.
        double warnedAt = double.NaN, reachedAt = double.NaN;
        float furthest = float.MinValue;
        // The clock also counts the loading and the change of form. Running to 50 s and asking for
        // 30 s at the wall means that the wall must be reached within about 20 s.
        while (t.Runtime.Clock.Time < 50)
        {
            t.Host.Advance(1);
            furthest = MathF.Max(furthest, Front());
            if (double.IsNaN(warnedAt) && warning.ActiveSelf) warnedAt = t.Runtime.Clock.Time;
            if (double.IsNaN(reachedAt) && Front() > CityWorld.EdgeDistance - 1.5f) reachedAt = t.Runtime.Clock.Time;
        }

        // The contacts let a walking or driven form into the wall a little, as into a building, before they push it back.
        Assert.True(furthest < CityWorld.EdgeDistance + 1.2f, $"{name} went {furthest - CityWorld.EdgeDistance:0.0} m into the wall");
        Assert.True(t.Runtime.Clock.Time - reachedAt >= 30, $"{name} reached the wall at {reachedAt:0.0} s (front at {Front() - CityWorld.EdgeDistance:0.0} m from it)");
        // A start at the wall has no approach to warn about, so the two seconds' notice is asked
        // only of the long run.
        if (start > 40) Assert.True(reachedAt - warnedAt >= 2, $"warned {reachedAt - warnedAt:0.0} s before the wall");
        Assert.True(warning.ActiveSelf, "the warning went away at the wall");
        Assert.Equal("Turn back: leaving the city", warning.FindDescendant("Text")!.GetComponent<Text>()!.Value);
        Assert.False(Dialogs(t).diaCalled, "a result dialog opened at the wall");
        // Normal speed shows that the level neither paused nor ended during the half minute at the
        // wall.
        Assert.Equal(1, t.Runtime.Clock.TimeScale);
    }

    [Theory]
    [InlineData("car", false)]
    [InlineData("helicopter", true)]
    public void TheEdgeWarningStaysUpFromFirstShownToTheWallAtTheWindowsFrameRate(string name, bool fly)
    {
        // 60 frames a second over physics steps of 50: one frame in six moves nothing.
        using var t = City();
        // Set after City, which puts the frame time at 0.02 s.
        t.Host.FrameTime = 1f / 60f;
        var warning = t.Runtime.AllObjects.First(o => o.Name == "LeavingCityWarning");
        PlayerRig.PlaceAt(t.Runtime, new Vector3(0, 0, CityWorld.EdgeDistance - 150), 0);
        t.Host.Advance(1);
        var form = BecomeByKey(t, name);
        if (fly) Tap(t, Key.F);

        t.Runtime.Input.KeyDown(Key.W);
        int shownFrames = 0, hiddenAfterShown = 0;
        // Ends 10 m before the wall, or at 40 s so that a stuck form cannot loop for ever; the
        // check after the loop tells the two apart.
        while (form.Transform.Position.Z < CityWorld.EdgeDistance - 10 && t.Runtime.Clock.Time < 40)
        {
            t.Host.Advance(1);
            // Once the warning has been seen, each later frame without it is counted, so a flicker
            // of one frame fails the test.
            if (warning.ActiveSelf) shownFrames++;
            else if (shownFrames > 0) hiddenAfterShown++;
        }

        Assert.True(form.Transform.Position.Z >= CityWorld.EdgeDistance - 10, $"{name} never neared the wall, at {form.Transform.Position}");
        // More than 60 frames is over a second of warning, enough for the flicker check to mean
        // something.
        Assert.True(shownFrames > 60, $"warned for {shownFrames} frames");
        Assert.Equal(0, hiddenAfterShown);
    }

    [Theory]
    [InlineData("car")]
    [InlineData("bike")]
    [InlineData("helicopter")]
    [InlineData("plane")]
    public void AFlyerStoppedAtTheCitysEdgeTurnsAndFliesOnWhenSteered(string name)
    {
        using var t = City();
        PlayerRig.PlaceAt(t.Runtime, new Vector3(0, 0, CityWorld.EdgeDistance - 40), 0);
        t.Host.Advance(1);
        var form = BecomeByKey(t, name);
        Tap(t, Key.F);
        // No forward key is held: a flying form moves on by itself, and eight seconds let it cover
        // the 40 m and come to rest. The following second proves that it rests.
        t.Host.AdvanceSeconds(8);
        var stopped = form.Transform.Position;
        t.Host.AdvanceSeconds(1);
        Assert.True(Vector3.Distance(stopped, form.Transform.Position) < 0.5f, $"{name} still moves at the wall, at {form.Transform.Position}");

        // Steers for 1.2 s and lets go, then gives three seconds of free flight. Over 30 m from
        // the stopping place cannot be mere sliding or shaking at the wall.
        t.Runtime.Input.KeyDown(Key.D);
        t.Host.AdvanceSeconds(1.2f);
        t.Runtime.Input.KeyUp(Key.D);
        t.Host.AdvanceSeconds(3);

        var now = form.Transform.Position;
        Assert.True(Vector3.Distance(stopped, now) > 30, $"{name} stayed at the wall, {Vector3.Distance(stopped, now):0.0} m from where it stopped");
        Assert.True(now.Z < CityWorld.EdgeDistance, $"{name} is beyond the edge, at {now}");
        Assert.False(Dialogs(t).diaCalled);
    }

    /// <summary>Where a world point shows on the 1280×720 canvas through the main camera (y down), or null behind it.</summary>
    private static Vector2? OnScreen(TestHost t, Vector3 point)
    {
        var camera = t.Runtime.FindWithTag("MainCamera")!;
        var view = camera.Transform;
        var way = point - view.Position;
        // Distance along the view direction. Points nearer than 0.1 m or behind the camera have no
        // usable projection, as dividing by it would blow up or mirror them.
        float depth = Vector3.Dot(way, view.Forward);
        if (depth < 0.1f) return null;
        // Half the vertical field of view sets the scale; the width is wider by 1280/720. With a
        // 60 degree field, a point 10 m ahead and 2.89 m up gives y 0.5, which lands at 360 - 180
        // = 180 on the canvas.
        float tan = MathF.Tan(camera.GetComponent<Camera>()!.FieldOfView / 2 * MathF.PI / 180);
        var right = Vector3.Normalize(Vector3.Cross(view.Forward, view.Up));
        float x = Vector3.Dot(way, right) / (depth * tan * 1280f / 720f);
        float y = Vector3.Dot(way, view.Up) / (depth * tan);
        return new Vector2(640 + x * 640, 360 - y * 360);
    }

    /// <summary>The canvas box that a form's collider box covers, as its eight corners show.</summary>
    private static (float Left, float Top, float Right, float Bottom) ScreenBox(TestHost t, GameObject form)
    {
        var box = form.GetComponent<BoxCollider>()!;
        var corners = new List<Vector2>();
        // Offsets of minus and plus half the collider's size on three axes give its eight corners.
        // The box around them is at least as large as the collider looks. A corner behind the
        // camera throws, since the box would then be meaningless.
        foreach (float x in new[] { -0.5f, 0.5f })
            foreach (float y in new[] { -0.5f, 0.5f })
                foreach (float z in new[] { -0.5f, 0.5f })
                    corners.Add(OnScreen(t, form.Transform.TransformPoint(box.Center + new Vector3(x, y, z) * box.Size)) ?? throw new InvalidOperationException("a corner is behind the camera"));
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>
    /// The way ahead: <paramref name="distance"/> metres on, on the road or at the flyer's height (the robot is as tall
    /// as a house), seen from the form's camera after a change from the robot, from the bike, or a landing.
    /// </summary>
    [Theory]
    [InlineData("robot", 80, "start")]
    [InlineData("robot", 80, "from bike")]
    [InlineData("car", 30, "")]
    [InlineData("car", 30, "landed")]
    [InlineData("truck", 30, "")]
    [InlineData("truck", 30, "from bike")]
    [InlineData("leopard", 30, "")]
    [InlineData("bike", 30, "")]
    [InlineData("bike", 30, "landed")]
    [InlineData("helicopter", 100, "")]
    [InlineData("plane", 100, "from bike")]
    public void EveryFormsCameraShowsTheWayAheadAboveTheForm(string name, float distance, string path)
    {
        using var t = City();
        // The bike comes first here, so the tested form takes its camera over from another vehicle
        // instead of from the robot.
        if (path == "from bike") BecomeByKey(t, "bike");
        var form = path == "start" ? Rtc(t).current_obj! : ChangeByKey(t, name);
        // F takes off and, after the rise, F lands, so the camera has been through its flying view
        // before it is judged on the ground.
        if (path == "landed")
        {
            Tap(t, Key.F);
            t.Host.AdvanceSeconds(RoboTransformControler.RiseSeconds + 0.5f);
            Tap(t, Key.F);
        }
        // Gives the follow camera time to settle, as its place right after a change is not what is
        // tested.
        t.Host.AdvanceSeconds(4);

        var (left, top, right, bottom) = ScreenBox(t, form);
        bool ground = name is not ("helicopter" or "plane");
        // The height is taken out of the heading, so a form that is tilted still looks along the
        // level. Ground forms aim 0.2 m above the road, flyers at their own height.
        var ahead = form.Transform.Position + (form.Transform.Forward with { Y = 0 }) * distance;
        if (ground) ahead.Y = 0.2f;
        var seen = OnScreen(t, ahead);
        // The pattern also fails on null, so a point behind the camera stops here and the value
        // can be read below.
        Assert.True(seen is { X: > 0 and < 1280, Y: > 0 and < 720 }, $"the way ahead shows at {seen}");
        // Canvas y grows downwards, so the point is clear of the form when its y is smaller than
        // the form's top.
        Assert.True(seen!.Value.Y < top, $"the way ahead, at {seen.Value.Y:0}, is hidden by the {name}, from {top:0} to {bottom:0}");
        if (ground) Assert.True(top > 360, $"the {name}'s top shows at {top:0}, above the middle of the picture");
        var camera = t.Runtime.FindWithTag("MainCamera")!.Transform.Position;
        // The ray stops half a metre short, so that the target's own surroundings do not count. A
        // hit with a rigidbody is something movable and is let pass; only fixed scenery fails.
        Assert.False(t.Runtime.Physics.Raycast(camera, Vector3.Normalize(ahead - camera), Vector3.Distance(ahead, camera) - 0.5f, out var hit, form)
            && hit.Collider.AttachedRigidbody == null, "scenery hides the way ahead");
    }

    /// <summary>
    /// However the level ends, the camera stops being the follow camera's, frozen wherever it was (here: a car
    /// backed against a building, whose follow camera stands inside it), and shows the form above the dialog.
    /// </summary>
    [Theory]
    [InlineData("success", "car")]
    [InlineData("failed", "robot")]
    [InlineData("timesup", "car")]
    [InlineData("success", "helicopter")]
    [InlineData("timesup", "plane")]
    public void EveryResultDialogStandsOverAViewOfThePlayersForm(string result, string name)
    {
        using var t = City();
        var form = BecomeByKey(t, name);
        var building = TallBuilding(t);
        var b = building.Transform.Position;
        var size = building.Transform.LocalScale;
        // Backed up to the wall, facing away from it.
        Place(form, new Vector3(b.X, form.Transform.Position.Y, b.Z + size.Z / 2 + 3), 0);
        t.Host.AdvanceSeconds(1);
        var dialogs = Dialogs(t);
        switch (result)
        {
            case "success":
                // Puts the count at the level's goal instead of hitting cars, then fires and waits
                // out the delay after which hits are checked.
                RoboTransformControler.carshitcount = Rtc(t).totalcarhit;
                Tap(t, Key.Space);
                t.Host.AdvanceSeconds(RoboTransformControler.HitCheckDelay + 0.1f);
                break;
            case "failed":
                // Opens the health offer directly and turns it down with its cross, which fails
                // the level.
                dialogs.DiagetHealth!.SetActive(true);
                Assert.True(t.Host.Click("Cross"));
                break;
            default:
                // Half a second is left and a whole one runs, so the time is surely up.
                t.Runtime.FindFirst<TimeController>()!.timeToCompleteLevel = 0.5f;
                t.Host.AdvanceSeconds(1);
                break;
        }
        var dialog = result switch { "success" => dialogs.success!, "failed" => dialogs.failed!, _ => dialogs.timesup! };
        Assert.True(dialog.ActiveSelf, $"no {result} dialog");
        // The result view eases into place, so the picture is judged only after that move has
        // ended.
        t.Host.AdvanceSeconds(ResultView.EaseSeconds + 0.5f);

        var camera = t.Runtime.FindWithTag("MainCamera")!.Transform.Position;
        var box = form.GetComponent<BoxCollider>()!;
        var centre = form.Transform.TransformPoint(box.Center);
        // Cast from the form's centre to the camera; as before, only a hit without a rigidbody
        // counts as standing in between.
        Assert.False(t.Runtime.Physics.Raycast(centre, Vector3.Normalize(camera - centre), Vector3.Distance(camera, centre), out var hit, form)
            && hit.Collider.AttachedRigidbody == null, $"{hit.Collider?.GameObject.Name} stands between the camera and the {name}");
        var (left, top, right, bottom) = ScreenBox(t, form);
        // The form's whole box must fit above the dialog's upper edge and within the canvas: with
        // that edge at 400, a box from y 90 to 380 passes and one that reaches 410 does not.
        float dialogTop = dialog.FindChild("Box")!.GetComponent<UiRect>()!.ComputeBox().Y;
        Assert.True(left >= 0 && right <= 1280 && top >= 0 && bottom <= dialogTop,
            $"the {name} shows at x {left:0} to {right:0}, y {top:0} to {bottom:0}: not between the screen's top and the dialog at {dialogTop:0}");
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(4, 7)]
    public void LevelsWithTheSameTargetStartElsewhereAmongOtherTraffic(int first, int second)
    {
        // The pairs are three levels apart and must share a target; otherwise different starts
        // would prove little.
        Assert.Equal(LevelTable.TargetFor(first), LevelTable.TargetFor(second));
        (Vector3 robot, Vector3[] traffic) Start(int level)
        {
            // Each level gets a host of its own, disposed before the next is built, because the
            // level index is static. The positions are copied into an array while the scene still
            // exists.
            using var t = new TestHost([new SceneDefinition("City", CityScene.Build)]);
            GlobalScripts.CurrLevelIndex = level;
            t.Host.LoadScene(0);
            t.Host.Advance(1);
            return (Rtc(t).current_obj!.Transform.Position, t.Runtime.FindAllWithTag(CityWorld.TrafficTag).Select(c => c.Transform.Position).ToArray());
        }
        var (robotA, trafficA) = Start(first);
        var (robotB, trafficB) = Start(second);

        Assert.True(Vector3.Distance(robotA, robotB) > 20, $"both start at {robotA}");
        // Zip stops at the shorter list, so equal lengths are checked first. Over half of the
        // cars, matched by their order, must then differ by more than 1 m; a few may coincide.
        Assert.Equal(trafficA.Length, trafficB.Length);
        Assert.True(trafficA.Zip(trafficB).Count(p => Vector3.Distance(p.First, p.Second) > 1) > trafficA.Length / 2);
    }

    /// <summary>
    /// Climbs from the object itself, so the nearest canvas decides, and an object on none throws
    /// rather than being given an order.
    /// </summary>
    private static int SortOrderOf(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) return canvas.SortOrder;
        throw new InvalidOperationException(obj.Name + " is on no canvas");
    }

    [Theory]
    [InlineData(0, Key.Num6, "helicopter", "Lock", "UnlockHeliplane_text", "Helicopter and plane unlock at level 6")]
    [InlineData(0, Key.Num7, "plane", "Lock", "UnlockHeliplane_text", "Helicopter and plane unlock at level 6")]
    [InlineData(5, Key.Num1, "robot", "Current", "CurrentFormNotice", "You are the robot already")]
    public void AFormButtonThatChangesNothingShowsWhyAndSaysSoAboveTheBriefing(int level, Key key, string form, string mark, string notice, string message)
    {
        using var t = City(level);
        var button = t.Runtime.AllObjects.First(o => o.Name == "transform_" + form);
        bool Current(string f) => t.Runtime.AllObjects.First(o => o.Name == "current_" + f).ActiveSelf;
        // Exactly the expected mark may show: a locked form is not marked as current, nor the
        // current one as locked.
        Assert.Equal((mark == "Current", mark == "Lock"), (Current(form), button.FindChild("Lock")!.ActiveSelf));
        // The car's button serves as the contrast, available and not in use, so it bears neither
        // mark.
        var open = t.Runtime.AllObjects.First(o => o.Name == "transform_car");
        Assert.False(open.FindChild("Lock")!.ActiveSelf || Current("car"));

        Tap(t, key);
        // The briefing opened while the notice is up does not hide it.
        Tap(t, Key.Tab);
        var briefing = Dialogs(t).DialogMission!;
        Assert.True(briefing.ActiveSelf);
        var shown = t.Runtime.AllObjects.First(o => o.Name == notice);
        Assert.True(shown.ActiveInHierarchy);
        Assert.Equal(message, shown.FindChild("Text")!.GetComponent<Text>()!.Value);
        // Being active is not enough, as both are up at once: the higher sort order is what keeps
        // the notice readable over the briefing.
        Assert.True(SortOrderOf(shown) > SortOrderOf(briefing), "the notice is drawn under the briefing");
        Assert.Equal("robot", Rtc(t).current_obj!.Name);
    }

    /// <summary>
    /// The counterpart of the locked rows above, which use level index 0: at index 5 both locks
    /// must be gone.
    /// </summary>
    [Fact]
    public void TheFlyersAreLockedOnlyBeforeTheirLevels()
    {
        using var t = City(5);
        foreach (var form in new[] { "helicopter", "plane" })
            Assert.False(t.Runtime.AllObjects.First(o => o.Name == "transform_" + form).FindChild("Lock")!.ActiveSelf);
    }

    [Fact]
    public void NoFlyerClimbsAboveTheCeiling()
    {
        using var t = City();
        var plane = Become(t, "plane");
        Rtc(t).onflymode(true);
        t.Host.AdvanceSeconds(RoboTransformControler.RiseSeconds + 0.1f);
        Tap(t, Key.X);
        t.Runtime.Input.KeyDown(Key.W);
        t.Host.AdvanceSeconds(20);
        // A hundredth of a metre allows for rounding at the ceiling. The next check wants the
        // plane within 10 m of it, since one that never climbed would pass this one.
        Assert.True(plane.Transform.Position.Y <= CityWorld.FlightCeiling + 0.01f, $"the plane climbed to {plane.Transform.Position.Y:0}");
        Assert.True(plane.Transform.Position.Y > CityWorld.FlightCeiling - 10);
    }

    [Theory]
    [InlineData(Key.Num1)]
    [InlineData(Key.Num2)]
    [InlineData(Key.Num3)]
    [InlineData(Key.Num4)]
    [InlineData(Key.Num5)]
    public void AFormParkedInTheStartingJunctionAndOnlyFiringHitsNothing(Key form)
    {
        // Built with its normal traffic, unlike City, because the question is whether passing cars
        // get hit. Level index 0 is the first level.
        using var t = new TestHost([new SceneDefinition("City", CityScene.Build)]);
        t.Host.FrameTime = Dt;
        GlobalScripts.CurrLevelIndex = 0;
        t.Host.LoadScene(0);
        t.Host.Advance(2);
        Tap(t, form);
        t.Host.AdvanceSeconds(RoboTransformControler.FromRobotSeconds + 1);
        // Forty shots a second apart give the traffic time to pass through the line of fire again
        // and again.
        for (int shot = 0; shot < 40; shot++)
        {
            Tap(t, Key.Space);
            t.Host.AdvanceSeconds(1);
        }
        // Without a rocket the zero below would prove nothing.
        Assert.True(t.Runtime.AllObjects.Any(o => o.Name == "Rocket"), "no rocket was fired");
        Assert.Equal(0, RoboTransformControler.carshitcount);
    }

    [Fact]
    public void TheFollowCameraStaysOutOfTheBuildingBehindTheCar()
    {
        using var t = City();
        var car = Become(t, "car");
        var building = TallBuilding(t);
        var b = building.Transform.Position;
        var size = building.Transform.LocalScale;
        // Parked with its back to the wall: the camera 5.8 m behind would stand inside the building.
        Place(car, new Vector3(b.X, 0, b.Z + size.Z / 2 + 3), 0);
        t.Host.AdvanceSeconds(2);

        var camera = t.Runtime.FindWithTag("MainCamera")!.Transform.Position;
        // Inside means within the building's width and depth and below its roof, measured from its
        // centre by half its size.
        bool inside = MathF.Abs(camera.X - b.X) < size.X / 2 && MathF.Abs(camera.Z - b.Z) < size.Z / 2 && camera.Y < b.Y + size.Y / 2;
        Assert.False(inside, $"the camera at {camera} is inside the building");
        // A camera pushed out through the far wall or over the roof would also be outside, so it
        // must stand on the side where the car is.
        Assert.True(camera.Z > b.Z + size.Z / 2, "the camera is not on the car's side of the wall");
    }
}
