using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Scenes.City;

/// <summary>The player: the robot with its vehicle forms, the follow camera and the controls interface.</summary>
public static partial class PlayerRig
{
    /// <summary>Where the robot stands when the level begins.</summary>
    public static readonly Vector3 Spawn = Vector3.Zero;

    /// <summary>Metres ahead of a form that the follow camera looks at: the robot's camera stands far back and high.</summary>
    private const float RobotLookAhead = 60f, VehicleLookAhead = 15f, FlyerLookAhead = 60f;

    public static void Build(GameRuntime runtime)
    {
        var camera = MainCamera(runtime);
        var rigRoot = new GameObject("RobotController");
        var rtc = rigRoot.AddComponent<RoboTransformControler>();

        var robot = BuildRobot(rigRoot, out var robotCam, out var robotWeapons);
        var car = BuildCar(rigRoot, out var seatCam, out var wideCam, out var frontCam);
        var bike = BuildBike(rigRoot);
        var helicopter = BuildHelicopter(rigRoot);
        var plane = BuildPlane(rigRoot);
        var animrobot = BuildAnimrobot(rigRoot);
        var effects = BuildEffects(rigRoot);
        foreach (var form in new[] { car, bike, helicopter, plane }) form.SetActive(false);
        // World triggers (a fail zone, say) know the player by this tag.
        foreach (var form in new[] { robot, car, bike, helicopter, plane }) form.Tag = "Player";

        // The follow camera looks this far ahead of each form, so the way ahead fills the picture above it.
        foreach (var (form, ahead) in new[] { (robot, RobotLookAhead), (robotCam, RobotLookAhead), (car, VehicleLookAhead), (bike, VehicleLookAhead), (helicopter, FlyerLookAhead), (plane, FlyerLookAhead) })
            form.AddComponent(new CameraFraming { LookAhead = ahead });

        var spot = new GameObject("transformcam", rigRoot);
        spot.AddComponent(new TransformationSpot { Controller = rtc });
        // The animated robot stands where the robot stood and faces its way.
        animrobot.AddComponent(new TransformationSpot { Controller = rtc, Offset = Vector3.Zero });

        var follow = camera.AddComponent(new SmoothFollow
        {
            target = robotCam,
            distance = 41.4f,
            height = 8,
            heightDamping = 2,
            rotationDamping = 3,
            playercam = seatCam,
            playercam1 = wideCam,
            truck_camrotation = frontCam,
        });
        Behind(camera, robot, robotCam);
        camera.AddComponent(new MotorbikeCamera { Bike = bike, Enabled = false });
        camera.AddComponent(new ResultView { Player = rtc });

        var ui = BuildControls(runtime, rtc, follow, car, bike);
        var map = BuildMinimap(runtime, rigRoot, ui.Compass);

        rtc.Animrobot = animrobot;
        rtc.Mapplayer = map;
        rtc.UnlockHeliplane_text = ui.UnlockNotice;
        rtc.players = [robot, car, bike, helicopter, plane];
        rtc.playercams = [robotCam, spot];
        rtc.playercanvas = [ui.CarPanel, ui.BikePanel];
        rtc.transformeffects = effects;
        rtc.flyuibtns = [ui.FlyButton, ui.LandButton];
        rtc.p_joystick = ui.Joystick.GameObject;
        rtc.audio = rigRoot.AddComponent<AudioSource>();
        rtc.transformsound = TransformSound();

        ui.Joystick.Targets.AddRange([robot, car, bike, helicopter, plane]);
        Drive(car.GetComponent<CarController>()!, ui.CarPedals);
        Drive(bike.GetComponent<CarController>()!, ui.BikePedals);

        var explosion = CombatTemplates.CarExplosion();
        var wreck = CombatTemplates.WreckedCar();
        // Weapon shots count hit traffic cars the way rockets do, for the delayed hit check after each shot.
        var weapons = WeaponSet.Build(new GameObject("Weapons", rigRoot),
            shot => shot.AddComponent(new RocketColisionChecker { bulletCarExplosion = explosion, dummyCar = wreck }));
        rigRoot.AddComponent(new WeaponController
        {
            WeaponLists = weapons,
            roboweaponlist = robotWeapons,
            images = ui.WeaponPictures,
            weaponsbuttons = ui.WeaponChangeButton,
            CurrentForm = rtc.getcurrent_objplayer,
        });
        rigRoot.AddComponent(new PlayerHealth { maxHealth = 100, healthProgress = ui.HealthFill });

        if (runtime.FindByName(CityWorld.AnimalName) is { } animal)
        {
            ui.SecondJoystick.GameObject.AddComponent(new LeopardJoyStick { charac = animal });
            rtc.GetComponent<FormControls>()!.Entries.Add(new FormControls.Entry(ui.SecondJoystick.GameObject, ["robot"]));
        }
        else
            ui.SecondJoystick.Visible = false;
    }

    /// <summary>Moves the whole rig, with the robot facing <paramref name="heading"/> degrees, and the camera behind it.</summary>
    public static void PlaceAt(GameRuntime runtime, Vector3 position, float heading)
    {
        if (runtime.FindFirst<RoboTransformControler>() is not { } rtc || rtc.players.Length == 0) return;
        rtc.Transform.Position = position - Spawn;
        var robot = rtc.players[0];
        robot.Transform.EulerAngles = new Vector3(0, heading, 0);
        if (runtime.FindWithTag("MainCamera") is { } camera && rtc.playercams.Length > 0) Behind(camera, robot, rtc.playercams[0]);
    }

    /// <summary>Where the follow camera starts: behind and above the robot, looking at its camera target.</summary>
    private static void Behind(GameObject camera, GameObject robot, GameObject robotCam)
    {
        camera.Transform.Position = robot.Transform.Position - robot.Transform.Forward * 41.4f + new Vector3(0, 12, 0);
        camera.Transform.LookAt(robotCam.Transform.Position);
    }

    /// <summary>The world may already carry the main camera; the rig adds the follow camera to it.</summary>
    private static GameObject MainCamera(GameRuntime runtime)
    {
        var camera = runtime.FindWithTag("MainCamera") ?? new GameObject("Main Camera") { Tag = "MainCamera" };
        if (camera.GetComponent<Camera>() == null) camera.AddComponent(new Camera { FieldOfView = 60, Far = 1500 });
        if (camera.GetComponent<AudioSource>() == null) camera.AddComponent<AudioSource>();
        return camera;
    }

    /// <summary>Metres of the city's layout the minimap shows from its centre to its top edge.</summary>
    public const float MinimapHalfHeight = 60f;
    private const float MinimapPixelsPerMetre = 3f;

    /// <summary>
    /// The minimap's layout picture: every static mesh of the world from above over the built-up area and
    /// its verge; beyond it the map shows plain grass, as the world does.
    /// </summary>
    private static GameObject BuildMinimap(GameRuntime runtime, GameObject parent, Text compassLabel)
    {
        var map = new GameObject("Mapplayer", parent);
        float reach = CityWorld.CityHalf + 20f;
        Vector2 min = new(-reach), max = new(reach);
        var view = map.AddComponent(new MapView
        {
            PictureMin = min,
            PictureMax = max,
            Background = CityWorld.Grass,
            HalfHeight = MinimapHalfHeight,
            Viewport = MinimapBox,
        });
        view.Painter = () =>
        {
            var picture = TopDownPicture.Paint(runtime.FindAll<MeshRenderer>().Where(r => r.GameObject.IsStatic && r.GameObject.ActiveInHierarchy && r.Enabled && r.Visible),
                runtime.FindAll<Light>(), min, max, MinimapPixelsPerMetre, CityWorld.Grass);
            // The ground goes on beyond the picture: the map shows it there as lit as at the picture's edge.
            view.Background = Color.FromBytes(picture.Pixels[0], picture.Pixels[1], picture.Pixels[2]);
            return picture;
        };
        map.AddComponent(new MiniMap { View = view });
        map.AddComponent(new MiniMapCompass { Label = compassLabel });
        return map;
    }

    private static GameObject Part(PrimitiveShape shape, string name, GameObject parent, Vector3 position, Vector3 scale, Color color, float emission = 0)
    {
        var go = GameObject.CreatePrimitive(shape, name, position, scale, color, parent);
        if (emission > 0) go.GetComponent<MeshRenderer>()!.Emission = emission;
        return go;
    }

    private static GameObject Pivot(string name, GameObject parent, Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        return go;
    }
}
