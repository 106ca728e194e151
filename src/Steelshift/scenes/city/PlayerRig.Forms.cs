/*
 * Assembles the player's forms from primitive shapes and gives each the components it needs to
 * move, collide and fire. Every Build method makes a root under the given parent, hangs pivots and
 * parts on it, and returns the root; BuildRobot and BuildCar also hand out camera points and
 * weapons. The car, truck and leopard are three looks on one vehicle, while the other forms have a
 * root each. Wheel, Nozzle, Pillars, Lights and Airframe hold what several builders share.
 * Positions are local to the holder, with y up and z forward, and the ground forms stand with
 * their lowest parts near y 0.
 */
using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Scenes.City;

public static partial class PlayerRig
{
    /// <summary>
    /// Shared paints. The player's robot and the one that plays the transformation both draw on
    /// Steel, DarkSteel, Accent and Glow, so a change here keeps the two alike.
    /// </summary>
    private static readonly Color Steel = Color.Hex(0x5B6B7E), DarkSteel = Color.Hex(0x2E3742), Accent = Color.Hex(0xF2A541),
        Glass = Color.Hex(0x1C2A3A), Glow = Color.Hex(0x6FE3FF), Tyre = Color.Hex(0x1A1A1A), CarRed = Color.Hex(0xC8372D);

    /// <summary>
    /// Height of the ground forms' rocket muzzles: a rocket fired level from here passes over the traffic's
    /// roofs (1.85) with its 0.4 radius, so only the muzzle's turn toward a car, given while the form moves,
    /// brings it down onto one. A vehicle parked in a junction does not win a level.
    /// </summary>
    private const float LauncherHeight = 2.4f, TruckLauncherHeight = 2.72f;

    /// <summary>
    /// Puts a muzzle on the form's centre line. At 2.4 a rocket of radius 0.4 has its underside at
    /// 2.0, which is 0.15 above a roof of 1.85. The truck passes its own greater height, as its
    /// collision box reaches 2.3.
    /// </summary>
    private static Vector3 LauncherAt(float z, float height = LauncherHeight) => new(0, height, z);

    /// <summary>Lowest a driven vehicle's origin may sink: the road's surface (y 0) less the contacts' slack.</summary>
    private const float RoadLevel = -0.05f;

    /// <summary>
    /// The head and arms hang from the torso but the legs hang from the root, so turning the torso
    /// carries the upper body and leaves the legs standing. Joints are empty pivots at neck,
    /// shoulder and hip, which lets a limb swing from its end rather than its middle.
    /// </summary>
    private static GameObject BuildRobot(GameObject parent, out GameObject robotCam, out GameObject[] weapons)
    {
        var robot = Pivot("robot", parent, Spawn);
        var torso = Pivot("Torso", robot, new Vector3(0, 4.4f, 0));
        Part(PrimitiveShape.Box, "Belly", torso, new Vector3(0, 0.1f, 0), new Vector3(2.2f, 1.1f, 1.3f), DarkSteel);
        Part(PrimitiveShape.Box, "Chest", torso, new Vector3(0, 1.6f, 0), new Vector3(3.1f, 2.2f, 1.7f), Steel);
        Part(PrimitiveShape.Box, "ChestPlate", torso, new Vector3(0, 1.7f, 0.86f), new Vector3(1.8f, 1.2f, 0.1f), Accent);
        Part(PrimitiveShape.Sphere, "Core", torso, new Vector3(0, 1.7f, 0.95f), new Vector3(0.6f), Glow, 1f);
        // The same offset serves vents and exhausts, the latter drawn in to 0.6 by the factor 0.8.
        // An exhaust's lower end is at 2.0 - 0.8 = 1.2, and the glow, centred at 1.17 and 0.06
        // high, touches it from below.
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            Part(PrimitiveShape.Box, "Vent", torso, new Vector3(x, 1.05f, 0.87f), new Vector3(0.45f, 0.5f, 0.06f), DarkSteel);
            Part(PrimitiveShape.Box, "Exhaust", torso, new Vector3(x * 0.8f, 2.0f, -1.0f), new Vector3(0.5f, 1.6f, 0.5f), DarkSteel);
            Part(PrimitiveShape.Box, "ExhaustGlow", torso, new Vector3(x * 0.8f, 1.17f, -1.0f), new Vector3(0.34f, 0.06f, 0.34f), Color.Hex(0xFF8A2A), 0.8f);
        }
        Part(PrimitiveShape.Box, "Backpack", torso, new Vector3(0, 1.7f, -0.95f), new Vector3(1.6f, 1.6f, 0.4f), Steel);
        Part(PrimitiveShape.Box, "Collar", torso, new Vector3(0, 2.75f, 0), new Vector3(1.7f, 0.3f, 1.4f), DarkSteel);
        // The pivot sits at the neck, so the head's parts are placed from there and turn with it.
        var head = Pivot("Head", torso, new Vector3(0, 2.8f, 0));
        Part(PrimitiveShape.Box, "Skull", head, new Vector3(0, 0.6f, 0), new Vector3(1.3f, 1.2f, 1.2f), Steel);
        Part(PrimitiveShape.Box, "Visor", head, new Vector3(0, 0.7f, 0.62f), new Vector3(1.0f, 0.3f, 0.08f), Glow, 1f);
        Part(PrimitiveShape.Cylinder, "Antenna", head, new Vector3(0.45f, 1.5f, 0), new Vector3(0.1f, 0.8f, 0.1f), Accent);
        Part(PrimitiveShape.Box, "AntennaLight", head, new Vector3(0.45f, 1.95f, 0), new Vector3(0.16f), Color.Hex(0xFF4B3A), 1f);
        Part(PrimitiveShape.Box, "Crest", head, new Vector3(0, 1.25f, 0.05f), new Vector3(0.2f, 0.25f, 1.0f), Accent);
        foreach (float x in new[] { -0.68f, 0.68f }) Part(PrimitiveShape.Box, "Ear", head, new Vector3(x, 0.65f, 0), new Vector3(0.1f, 0.55f, 0.55f), DarkSteel);

        var arms = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            // Left is -1 and right is 1. Multiplying an x offset by side mirrors a part, while
            // parts with x 0 are the same on both arms.
            float side = i == 0 ? -1 : 1;
            var arm = Pivot(i == 0 ? "LeftArm" : "RightArm", torso, new Vector3(side * 2.0f, 2.4f, 0));
            Part(PrimitiveShape.Sphere, "Shoulder", arm, Vector3.Zero, new Vector3(1.1f), Accent);
            Part(PrimitiveShape.Box, "Pauldron", arm, new Vector3(side * 0.15f, 0.35f, 0), new Vector3(1.2f, 0.35f, 1.2f), Steel);
            Part(PrimitiveShape.Box, "ArmStripe", arm, new Vector3(side * 0.41f, -2.7f, 0), new Vector3(0.02f, 1.2f, 0.3f), Accent);
            Part(PrimitiveShape.Box, "UpperArm", arm, new Vector3(0, -1.1f, 0), new Vector3(0.8f, 1.9f, 0.8f), Steel);
            Part(PrimitiveShape.Box, "Forearm", arm, new Vector3(0, -2.7f, 0), new Vector3(0.75f, 1.6f, 0.75f), DarkSteel);
            Part(PrimitiveShape.Box, "Fist", arm, new Vector3(0, -3.75f, 0), new Vector3(0.85f, 0.7f, 0.85f), Steel);
            arms[i] = arm;
        }
        // Must follow the loop, as the weapons hang from the finished right arm, index 1.
        weapons = RobotWeapons(arms[1]);

        var legs = new GameObject[2];
        var thrusters = new MeshRenderer[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1 : 1;
            // The hip is at 4.2 and the foot reaches 4.0 + 0.2 below it, so the sole is exactly at
            // the root's y 0. Changing a leg part's length means changing the hip height or the
            // parts below to match.
            var leg = Pivot(i == 0 ? "LeftLeg" : "RightLeg", robot, new Vector3(side * 0.75f, 4.2f, 0));
            Part(PrimitiveShape.Box, "Thigh", leg, new Vector3(0, -1.1f, 0), new Vector3(0.95f, 2.1f, 0.95f), Steel);
            Part(PrimitiveShape.Box, "Knee", leg, new Vector3(0, -2.2f, 0.1f), new Vector3(0.8f, 0.5f, 1.0f), Accent);
            Part(PrimitiveShape.Box, "Shin", leg, new Vector3(0, -3.1f, 0), new Vector3(0.95f, 1.9f, 1.05f), DarkSteel);
            Part(PrimitiveShape.Box, "Foot", leg, new Vector3(0, -4.0f, 0.3f), new Vector3(1.05f, 0.4f, 1.7f), Steel);
            Part(PrimitiveShape.Box, "Toe", leg, new Vector3(0, -4.05f, 1.2f), new Vector3(1.0f, 0.3f, 0.25f), Accent);
            Part(PrimitiveShape.Box, "KneeLight", leg, new Vector3(0, -2.2f, 0.6f), new Vector3(0.3f, 0.14f, 0.04f), Glow, 1f);
            // A cone points up by default, so half a turn about X makes the flame point down from
            // the foot.
            var flame = Part(PrimitiveShape.Cone, "Thruster", leg, new Vector3(0, -4.7f, 0), new Vector3(0.7f, 1.2f, 0.7f), Color.Hex(0xFF8A2A), 1f);
            flame.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
            thrusters[i] = flame.GetComponent<MeshRenderer>()!;
            // Hides the renderer and not the object, so the flame can be shown again through the
            // renderers in the Thrusters array.
            thrusters[i].Visible = false;
            legs[i] = leg;
        }

        // An empty point at half the collider's height, handed out for the camera to use.
        robotCam = Pivot("robotcam", robot, new Vector3(0, 4.5f, 0));
        // Level with the right arm in x, and at z 1.1 just ahead of the robot's own box, whose
        // front face is at z 1.
        Nozzle(robot, new Vector3(2.0f, 5.2f, 1.1f));

        // RobotModel receives the pivots made above, so a joint that is replaced or added has to
        // be passed on here as well.
        robot.AddComponent<Animator>();
        robot.AddComponent(new RobotModel
        {
            Torso = torso,
            Head = head,
            LeftArm = arms[0],
            RightArm = arms[1],
            LeftLeg = legs[0],
            RightLeg = legs[1],
            Thrusters = thrusters,
        });
        // The audio source is added first because the joystick handler takes a reference to it.
        var steps = robot.AddComponent<AudioSource>();
        robot.AddComponent(new JoyStickHandler { footstepsound = FootstepSound(), audio = steps });
        robot.AddComponent<AnimationController>();
        robot.AddComponent<Roboflycontroler>();
        // Rotation is frozen so that collisions cannot topple the robot.
        robot.AddComponent(new Rigidbody { Mass = 80, FreezeRotation = true });
        // The centre is half the height, so the box runs from y 0 to 9 and the robot stands on its
        // origin. It is 3 wide while the arms hang at x 2 on either side, so the arms lie outside
        // it.
        robot.AddComponent(new BoxCollider { Size = new Vector3(3, 9, 2), Center = new Vector3(0, 4.5f, 0) });
        robot.AddComponent(new FlightGuard { Ceiling = CityWorld.FlightCeiling });
        robot.AddComponent(new GroundShadow { Size = new Vector2(3.6f, 3f) });
        return robot;
    }

    /// <summary>The weapon package's four weapon models, held in the robot's right fist; one is shown at a time.</summary>
    private static GameObject[] RobotWeapons(GameObject arm)
    {
        // The grip sits close to the fist's centre at -3.75 and a little ahead of it, and as a
        // child of the arm it swings with it.
        var grip = Pivot("WeaponGrip", arm, new Vector3(0, -3.8f, 0.7f));
        // An item's place in the array is its weapon number. ToArray builds the models once; a
        // lazy sequence would build new ones each time it was walked.
        return Enumerable.Range(0, WeaponController.WeaponCount).Select(i => WeaponSet.Model(grip, i)).ToArray();
    }

    /// <summary>
    /// Builds one vehicle for three forms. The wheels, rigid body, controllers, camera points and
    /// muzzle are shared, and a look brings its own body parts, collision box and muzzle position.
    /// </summary>
    private static GameObject BuildCar(GameObject parent, out GameObject seatCam, out GameObject wideCam, out GameObject frontCam)
    {
        var car = Pivot("car", parent, Spawn);
        var looks = car.AddComponent(new VehicleLooks());
        // The order matters: index 0, the car, supplies the first muzzle position and collision
        // box below, so the looks have to be added before those two are made.
        looks.Looks.Add(CarLook(car));
        looks.Looks.Add(TruckLook(car));
        looks.Looks.Add(LeopardLook(car));
        looks.Muzzle = Nozzle(car, looks.Looks[0].Muzzle);

        // Two nested pivots per wheel keep steering and rolling apart: the mount can turn left or
        // right while the inner one rolls about its axle. The front list holds just the mounts
        // that steer, the rolling list the inner pivots of all four wheels.
        var front = new List<GameObject>();
        var rolling = new List<GameObject>();
        foreach (float z in new[] { 1.35f, -1.35f })
            foreach (float x in new[] { -1.05f, 1.05f })
            {
                // The height is half the tyre's diameter of 0.8, so the tyres touch y 0. The truck
                // and leopard stand on these same wheels, so their bodies are built around them.
                var mount = Pivot(z > 0 ? "FrontWheel" : "RearWheel", car, new Vector3(x, 0.4f, z));
                if (z > 0) front.Add(mount);
                var roll = Pivot("Roll", mount, Vector3.Zero);
                rolling.Add(roll);
                Wheel(roll, 0.8f, 0.3f);
            }

        // Ahead of the windscreen and above the bonnet of every look, so the seat view looks out, not at the inside of the roof.
        seatCam = Pivot("playercam", car, new Vector3(0, 1.3f, 2.5f));
        // This point and the front one share a position; the front one is turned half round about
        // the vertical axis, so it faces the rear of the car.
        wideCam = Pivot("playercam1", car, new Vector3(0, 1, 0));
        frontCam = Pivot("truck_camrotation", car, new Vector3(0, 1, 0), new Vector3(0, 180, 0));

        // Frozen rotation keeps collisions from tipping or spinning the vehicle, which leaves its
        // turning to the scripts.
        car.AddComponent(new Rigidbody { Mass = 1200, FreezeRotation = true });
        // The look worn sets the box; it ends at the tyres' bottoms, so the vehicle stands on the road rather than in it.
        car.AddComponent(new BoxCollider { Size = looks.Looks[0].BoxSize, Center = looks.Looks[0].BoxCenter });
        // The car starts out controllable and the bike does not. RoadLevel is given to both.
        car.AddComponent(new CarController { CanControl = true, RoadLevel = RoadLevel });
        car.AddComponent(new VehicleWheels { Front = front.ToArray(), Rolling = rolling.ToArray() });
        car.AddComponent<Carflycontroler>();
        car.AddComponent(new FlightGuard { Ceiling = CityWorld.FlightCeiling });
        car.AddComponent(new GroundShadow { Size = new Vector2(2.7f, 5.2f) });
        return car;
    }

    /// <summary>Traffic-car proportions, so the player's car does not tower over the cars it hunts.</summary>
    private static VehicleLooks.Look CarLook(GameObject car)
    {
        // An empty holder at the car's origin, so the whole look can be switched as one object and
        // its parts use the car's own coordinates.
        var look = Pivot("CarLook", car, Vector3.Zero);
        Part(PrimitiveShape.Box, "Body", look, new Vector3(0, 0.75f, 0), new Vector3(2f, 0.7f, 4.2f), CarRed);
        Part(PrimitiveShape.Box, "Stripe", look, new Vector3(0, 1.11f, 0.9f), new Vector3(0.45f, 0.02f, 2.2f), Accent);
        Part(PrimitiveShape.Box, "Cabin", look, new Vector3(0, 1.45f, -0.4f), new Vector3(1.8f, 0.7f, 2f), Glass);
        Part(PrimitiveShape.Box, "Roof", look, new Vector3(0, 1.84f, -0.4f), new Vector3(1.84f, 0.08f, 1.9f), CarRed);
        // The values repeat the cabin's height, depth and position from above, so moving or
        // resizing the glass means changing them here too. The last one, 0.88, is just inside the
        // glass's half width of 0.9.
        Pillars(look, CarRed, 1.45f, 0.7f, -0.4f, 2f, 0.88f);
        Part(PrimitiveShape.Box, "Grille", look, new Vector3(0, 0.72f, 2.11f), new Vector3(0.7f, 0.22f, 0.04f), DarkSteel);
        Part(PrimitiveShape.Box, "Skirts", look, new Vector3(0, 0.42f, 0), new Vector3(2.04f, 0.12f, 3.0f), DarkSteel);
        foreach (float x in new[] { -1.02f, 1.02f })
        {
            Part(PrimitiveShape.Box, "Mirror", look, new Vector3(x, 1.25f, 0.5f), new Vector3(0.16f, 0.12f, 0.2f), CarRed);
            // Brought in to about 1.005, the line is half sunk into the body's side at 1.0 and
            // still shows.
            Part(PrimitiveShape.Box, "DoorLine", look, new Vector3(x * 0.985f, 0.8f, -0.1f), new Vector3(0.02f, 0.5f, 0.03f), DarkSteel);
        }
        Part(PrimitiveShape.Box, "FrontBumper", look, new Vector3(0, 0.5f, 2.15f), new Vector3(2.1f, 0.28f, 0.2f), DarkSteel);
        Part(PrimitiveShape.Box, "RearBumper", look, new Vector3(0, 0.5f, -2.15f), new Vector3(2.1f, 0.28f, 0.2f), DarkSteel);
        Lights(look, 0.8f, 2.11f, -2.11f, 0.65f, Color.Hex(0xFFF6C8));
        // Fills the space between roof and launcher exactly: it spans 1.88 to 2.20, from the
        // roof's top to the pod's underside.
        Part(PrimitiveShape.Box, "PodMount", look, new Vector3(0, 2.04f, -0.2f), new Vector3(0.3f, 0.32f, 0.4f), DarkSteel);
        Part(PrimitiveShape.Box, "RocketPod", look, new Vector3(0, 2.35f, -0.1f), new Vector3(0.7f, 0.3f, 1.3f), DarkSteel);
        // The first value is spelled like the form's name in TransformButtons. The box spans y
        // 0.02 to 1.42, well under the muzzle at 2.4, and the muzzle is at z 0.6, just ahead of
        // the pod's front end at 0.55.
        return new VehicleLooks.Look("car", look, new Vector3(2.2f, 1.4f, 4.4f), new Vector3(0, 0.72f, 0), LauncherAt(0.6f));
    }

    /// <summary>A box truck: a tall cab, a cargo box behind it, the launcher on its bull bar.</summary>
    private static VehicleLooks.Look TruckLook(GameObject car)
    {
        var look = Pivot("TruckLook", car, Vector3.Zero);
        var cab = Color.Hex(0x2F5D8A);
        Part(PrimitiveShape.Box, "Chassis", look, new Vector3(0, 0.55f, 0), new Vector3(2.0f, 0.35f, 4.5f), DarkSteel);
        Part(PrimitiveShape.Box, "Cab", look, new Vector3(0, 1.4f, 1.45f), new Vector3(2.1f, 1.5f, 1.5f), cab);
        Part(PrimitiveShape.Box, "Windscreen", look, new Vector3(0, 1.7f, 2.21f), new Vector3(1.85f, 0.6f, 0.05f), Glass);
        Part(PrimitiveShape.Box, "CabRoof", look, new Vector3(0, 2.2f, 1.45f), new Vector3(2.0f, 0.12f, 1.4f), Accent);
        // One offset places three kinds of part. The windows sit on the cab's sides, the mirrors
        // are pushed out to 1.17, and the mudflaps are drawn in to 1.01, behind the rear tyres,
        // which end at z -1.75.
        foreach (float x in new[] { -1.06f, 1.06f })
        {
            Part(PrimitiveShape.Box, "SideWindow", look, new Vector3(x, 1.7f, 1.55f), new Vector3(0.03f, 0.55f, 0.9f), Glass);
            Part(PrimitiveShape.Box, "Mirror", look, new Vector3(x * 1.1f, 1.75f, 2.1f), new Vector3(0.1f, 0.45f, 0.12f), DarkSteel);
            Part(PrimitiveShape.Box, "Mudflap", look, new Vector3(x * 0.95f, 0.45f, -1.85f), new Vector3(0.3f, 0.45f, 0.04f), Tyre);
        }
        Part(PrimitiveShape.Box, "Grille", look, new Vector3(0, 1.05f, 2.21f), new Vector3(1.4f, 0.45f, 0.04f), DarkSteel);
        Part(PrimitiveShape.Cylinder, "Stack", look, new Vector3(-0.95f, 2.1f, 0.62f), new Vector3(0.16f, 1.4f, 0.16f), Steel);
        Part(PrimitiveShape.Box, "CargoDoor", look, new Vector3(0, 1.65f, -2.26f), new Vector3(0.03f, 1.9f, 0.02f), Color.Hex(0x9C9B93));
        Part(PrimitiveShape.Box, "Cargo", look, new Vector3(0, 1.65f, -0.8f), new Vector3(2.25f, 2.1f, 2.9f), Color.Hex(0xD9D8CF));
        // Made 0.02 wider and longer than the cargo box, so the band shows all round and no two
        // faces lie in one plane.
        Part(PrimitiveShape.Box, "CargoBand", look, new Vector3(0, 1.2f, -0.8f), new Vector3(2.27f, 0.25f, 2.92f), cab);
        Part(PrimitiveShape.Box, "BullBar", look, new Vector3(0, 0.75f, 2.3f), new Vector3(2.1f, 0.5f, 0.15f), Steel);
        Lights(look, 0.95f, 2.21f, -2.26f, 0.7f, Color.Hex(0xFFF6C8));
        // Stands directly on the cab roof, whose top is at 2.26. The muzzle at 2.72 keeps a
        // rocket's underside at 2.32, just 0.02 above the top of the collision box at 2.30.
        Part(PrimitiveShape.Box, "RocketPod", look, new Vector3(0, 2.5f, 1.3f), new Vector3(0.6f, 0.48f, 1.0f), DarkSteel);
        // The box stops under the roof launcher, so a rocket leaves clear of the truck that fires it.
        return new VehicleLooks.Look("truck", look, new Vector3(2.3f, 2.28f, 4.6f), new Vector3(0, 1.16f, 0), LauncherAt(1.8f, TruckLauncherHeight));
    }

    /// <summary>A low, fast car in a leopard's coat: gold with dark rosettes, amber eyes, a spoiler for a tail.</summary>
    private static VehicleLooks.Look LeopardLook(GameObject car)
    {
        var look = Pivot("LeopardLook", car, Vector3.Zero);
        var coat = Color.Hex(0xD9A441);
        var spot = Color.Hex(0x2B1D12);
        Part(PrimitiveShape.Box, "Body", look, new Vector3(0, 0.62f, -0.1f), new Vector3(2.05f, 0.5f, 4.1f), coat);
        Part(PrimitiveShape.Box, "Nose", look, new Vector3(0, 0.52f, 2.1f), new Vector3(1.9f, 0.3f, 0.6f), coat);
        Part(PrimitiveShape.Box, "Cabin", look, new Vector3(0, 1.07f, -0.45f), new Vector3(1.6f, 0.42f, 1.7f), Glass);
        Part(PrimitiveShape.Box, "Roof", look, new Vector3(0, 1.3f, -0.5f), new Vector3(1.5f, 0.06f, 1.3f), coat);
        Pillars(look, coat, 1.07f, 0.42f, -0.45f, 1.7f, 0.78f);
        Part(PrimitiveShape.Box, "Splitter", look, new Vector3(0, 0.4f, 2.3f), new Vector3(2.0f, 0.06f, 0.3f), spot);
        // Ten flattened spheres centred on the body's top face at 0.87, so their upper halves show
        // as spots. The uneven positions are written out by hand and stay the same in every run.
        foreach (var (x, z) in new[] { (-0.6f, 1.2f), (0.5f, 0.8f), (-0.25f, 1.75f), (0.7f, 1.5f), (-0.7f, -1.5f), (0.3f, -1.9f), (0.75f, -1.2f), (-0.3f, -1.3f), (0f, 0.7f), (-0.8f, 0.5f) })
            Part(PrimitiveShape.Sphere, "Rosette", look, new Vector3(x, 0.87f, z), new Vector3(0.42f, 0.05f, 0.38f), spot);
        // Five more on each side, thin along x this time and centred just outside the body's half
        // width of 1.025. Both sides use the same heights and depths, so they mirror each other.
        foreach (float side in new[] { -1.03f, 1.03f })
            foreach (var (y, z) in new[] { (0.68f, 1.4f), (0.55f, 0.6f), (0.7f, -0.3f), (0.56f, -1.1f), (0.69f, -1.8f) })
                Part(PrimitiveShape.Sphere, "Rosette", look, new Vector3(side, y, z), new Vector3(0.05f, 0.24f, 0.4f), spot);
        Part(PrimitiveShape.Box, "Stripe", look, new Vector3(0, 0.88f, 0), new Vector3(0.18f, 0.02f, 4.0f), spot);
        // Glowing eyes take the place of headlights and a single bar serves as the taillight, so
        // this look does not call Lights.
        foreach (float x in new[] { -0.6f, 0.6f })
            Part(PrimitiveShape.Sphere, "Eye", look, new Vector3(x, 0.6f, 2.4f), new Vector3(0.45f, 0.18f, 0.08f), Color.Hex(0xFFC23A), 1f);
        Part(PrimitiveShape.Box, "Taillights", look, new Vector3(0, 0.7f, -2.16f), new Vector3(1.7f, 0.14f, 0.05f), Color.Red, 0.8f);
        foreach (float x in new[] { -0.7f, 0.7f })
            Part(PrimitiveShape.Box, "SpoilerStrut", look, new Vector3(x, 1.0f, -1.95f), new Vector3(0.08f, 0.35f, 0.15f), spot);
        Part(PrimitiveShape.Box, "Spoiler", look, new Vector3(0, 1.2f, -2.0f), new Vector3(2.0f, 0.06f, 0.45f), spot);
        // Lifts the launcher from the low roof, whose top is at 1.33, so that this look can keep
        // the common muzzle height of 2.4. The mast ends at 2.275, inside the pod.
        Part(PrimitiveShape.Box, "LauncherMast", look, new Vector3(0, 1.8f, -0.5f), new Vector3(0.14f, 0.95f, 0.14f), spot);
        Part(PrimitiveShape.Box, "RocketPod", look, new Vector3(0, 2.35f, -0.3f), new Vector3(0.45f, 0.3f, 0.9f), spot);
        return new VehicleLooks.Look("leopard", look, new Vector3(2.1f, 1.2f, 4.6f), new Vector3(0, 0.62f, 0), LauncherAt(0.2f));
    }

    /// <summary>
    /// Pillars in the body's paint at the corners of a cabin's glass, so it reads as windows. They stand a
    /// centimetre proud of the glass's front and back, as faces in one plane fight in the depth test.
    /// </summary>
    private static void Pillars(GameObject look, Color paint, float y, float height, float z, float length, float x)
    {
        // Places four pillars, one per corner. For the car's cabin, with z -0.4 and length 2, the
        // front pair is centred at 0.55 and reaches 0.61, which is 0.01 beyond the glass at 0.6.
        foreach (float side in new[] { -x, x })
            foreach (float at in new[] { z + length / 2 - 0.05f, z - length / 2 + 0.05f })
                Part(PrimitiveShape.Box, "Pillar", look, new Vector3(side, y, at), new Vector3(0.09f, height, 0.12f), paint);
    }

    /// <summary>
    /// Front and back are z positions of their own, not distances from the middle, so back is
    /// passed as a negative number. The offset x is mirrored for the pair.
    /// </summary>
    private static void Lights(GameObject look, float y, float front, float back, float x, Color head)
    {
        foreach (float side in new[] { -x, x })
        {
            Part(PrimitiveShape.Box, "Headlight", look, new Vector3(side, y, front), new Vector3(0.45f, 0.18f, 0.05f), head, 1f);
            Part(PrimitiveShape.Box, "Taillight", look, new Vector3(side, y, back), new Vector3(0.45f, 0.18f, 0.05f), Color.Red, 0.8f);
        }
    }

    /// <summary>
    /// The body parts hang from an inner frame that becomes the LeanPart, while the wheels, muzzle
    /// and collision box belong to the root. Leaning the frame therefore leaves those upright.
    /// </summary>
    private static GameObject BuildBike(GameObject parent)
    {
        var bike = Pivot("bike", parent, Spawn);
        var frame = Pivot("Frame", bike, Vector3.Zero);
        Part(PrimitiveShape.Box, "Chassis", frame, new Vector3(0, 0.85f, 0), new Vector3(0.3f, 0.45f, 1.5f), DarkSteel);
        Part(PrimitiveShape.Box, "Tank", frame, new Vector3(0, 1.2f, 0.25f), new Vector3(0.55f, 0.35f, 0.7f), Color.Hex(0x2D6CDF));
        Part(PrimitiveShape.Box, "Seat", frame, new Vector3(0, 1.25f, -0.4f), new Vector3(0.42f, 0.15f, 0.75f), Tyre);
        // The negative angle tips the fork's top back and its foot forward, toward the front wheel
        // at z 0.8.
        Part(PrimitiveShape.Box, "Fork", frame, new Vector3(0, 1.0f, 0.75f), new Vector3(0.12f, 1.0f, 0.12f), Steel)
            .Transform.LocalEulerAngles = new Vector3(-20, 0, 0);
        Part(PrimitiveShape.Box, "Handlebar", frame, new Vector3(0, 1.5f, 0.85f), new Vector3(0.9f, 0.08f, 0.08f), Steel);
        Part(PrimitiveShape.Sphere, "Headlight", frame, new Vector3(0, 1.3f, 1.0f), new Vector3(0.25f), Color.Hex(0xFFF6C8), 1f);
        Part(PrimitiveShape.Box, "Fairing", frame, new Vector3(0, 1.35f, 0.9f), new Vector3(0.5f, 0.4f, 0.2f), Color.Hex(0x2D6CDF))
            .Transform.LocalEulerAngles = new Vector3(-25, 0, 0);
        Part(PrimitiveShape.Box, "Windshield", frame, new Vector3(0, 1.62f, 0.86f), new Vector3(0.44f, 0.3f, 0.03f), Glass)
            .Transform.LocalEulerAngles = new Vector3(-30, 0, 0);
        Part(PrimitiveShape.Box, "Tail", frame, new Vector3(0, 1.22f, -0.85f), new Vector3(0.3f, 0.12f, 0.35f), Color.Hex(0x2D6CDF));
        Part(PrimitiveShape.Box, "Taillight", frame, new Vector3(0, 1.22f, -1.03f), new Vector3(0.2f, 0.08f, 0.03f), Color.Red, 0.8f);
        Part(PrimitiveShape.Box, "Mudguard", frame, new Vector3(0, 0.98f, 0.8f), new Vector3(0.18f, 0.05f, 0.6f), DarkSteel);
        Part(PrimitiveShape.Cylinder, "Exhaust", frame, new Vector3(0.3f, 0.6f, -0.6f), new Vector3(0.15f, 0.5f, 0.15f), Steel)
            .Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        // Raises the pod above the handlebar so that the bike's muzzle can sit at the common
        // height of 2.4.
        Part(PrimitiveShape.Box, "LauncherMast", frame, new Vector3(0, 1.95f, 0.75f), new Vector3(0.1f, 0.9f, 0.1f), DarkSteel);
        Part(PrimitiveShape.Box, "RocketPod", frame, new Vector3(0, 2.4f, 0.85f), new Vector3(0.35f, 0.25f, 0.6f), DarkSteel);
        // Clear of the bike's own collider, so a rocket does not bounce off the bike that fires it.
        Nozzle(bike, LauncherAt(1.3f));

        bike.AddComponent(new Rigidbody { Mass = 250, FreezeRotation = true });
        // Spans y 0.02 to 1.42 and ends at z 1.15, so the muzzle at z 1.3 is both above the box
        // and ahead of it.
        bike.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 1.4f, 2.3f), Center = new Vector3(0, 0.72f, 0) });
        // Off at the start, unlike the car's, so the two controllers do not both begin by driving.
        // Top speed and steering rate are set here, where the car keeps its defaults.
        bike.AddComponent(new CarController { CanControl = false, MaxSpeed = 34, SteerRate = 90, RoadLevel = RoadLevel });
        // Needed before the wheels are made, because each tyre takes a reference to it.
        var ride = bike.AddComponent(new MotorbikeController { LeanPart = frame });
        // One pivot per wheel is enough here, as this code gives the bike no steering mounts. The
        // height of 0.45 is half the diameter of 0.9, so both tyres touch y 0.
        foreach (float z in new[] { 0.8f, -0.8f })
        {
            var wheel = Pivot(z > 0 ? "FrontTire" : "BackTire", bike, new Vector3(0, 0.45f, z));
            Wheel(wheel, 0.9f, 0.2f);
            wheel.AddComponent(new Transformback_Tire { bikeScript = ride });
        }
        bike.AddComponent<BikeflyContrloler>();
        bike.AddComponent(new FlightGuard { Ceiling = CityWorld.FlightCeiling });
        bike.AddComponent(new GroundShadow { Size = new Vector2(1.1f, 2.6f) });
        return bike;
    }

    /// <summary>
    /// The rotors are pivots of their own with a Spinner each, so they turn while the hull stays
    /// still. Parts meant to turn with a rotor must be children of its pivot.
    /// </summary>
    private static GameObject BuildHelicopter(GameObject parent)
    {
        var heli = Pivot("helicopter", parent, Spawn);
        var paint = Color.Hex(0x3E6B3A);
        Part(PrimitiveShape.Sphere, "Cabin", heli, new Vector3(0, 2.2f, 0), new Vector3(3.2f, 2.8f, 4.8f), paint);
        Part(PrimitiveShape.Sphere, "Windscreen", heli, new Vector3(0, 2.5f, 1.4f), new Vector3(2.4f, 1.8f, 2.4f), Glass);
        Part(PrimitiveShape.Box, "TailBoom", heli, new Vector3(0, 2.6f, -4.8f), new Vector3(0.6f, 0.6f, 6f), paint);
        Part(PrimitiveShape.Box, "TailFin", heli, new Vector3(0, 3.4f, -7.6f), new Vector3(0.15f, 1.6f, 1f), paint);
        Part(PrimitiveShape.Box, "Stabiliser", heli, new Vector3(0, 2.6f, -6.8f), new Vector3(2.2f, 0.1f, 0.6f), paint);
        Part(PrimitiveShape.Box, "Engine", heli, new Vector3(0, 3.55f, -0.6f), new Vector3(1.4f, 0.7f, 2.2f), paint.Scaled(0.8f));
        foreach (float x in new[] { -1.45f, 1.45f })
            Part(PrimitiveShape.Sphere, "SideWindow", heli, new Vector3(x, 2.5f, 0.3f), new Vector3(0.3f, 1.1f, 1.6f), Glass);
        Part(PrimitiveShape.Sphere, "NavLeft", heli, new Vector3(-1.1f, 2.6f, -6.8f), new Vector3(0.2f), Color.Hex(0xFF3B2E), 1f);
        Part(PrimitiveShape.Sphere, "NavRight", heli, new Vector3(1.1f, 2.6f, -6.8f), new Vector3(0.2f), Color.Hex(0x3BFF6A), 1f);
        Part(PrimitiveShape.Box, "Stripe", heli, new Vector3(0, 2.6f, -3.2f), new Vector3(0.62f, 0.18f, 2.2f), Accent);
        foreach (float x in new[] { -1.3f, 1.3f })
        {
            Part(PrimitiveShape.Box, "Skid", heli, new Vector3(x, 0.15f, 0), new Vector3(0.2f, 0.2f, 4.6f), DarkSteel);
            Part(PrimitiveShape.Box, "Strut", heli, new Vector3(x * 0.8f, 0.6f, 0), new Vector3(0.15f, 0.9f, 0.15f), DarkSteel);
        }
        var rotor = Pivot("Rotor", heli, new Vector3(0, 3.8f, 0));
        Part(PrimitiveShape.Cylinder, "Mast", rotor, new Vector3(0, -0.2f, 0), new Vector3(0.3f, 0.6f, 0.3f), DarkSteel);
        Part(PrimitiveShape.Box, "BladeA", rotor, new Vector3(0, 0.1f, 0), new Vector3(12f, 0.08f, 0.5f), Tyre);
        Part(PrimitiveShape.Box, "BladeB", rotor, new Vector3(0, 0.1f, 0), new Vector3(0.5f, 0.08f, 12f), Tyre);
        Part(PrimitiveShape.Cylinder, "Hub", rotor, new Vector3(0, 0.15f, 0), new Vector3(0.8f, 0.25f, 0.8f), Steel);
        // One offset serves both blades: as x for the tips of BladeA and as z for those of BladeB.
        // A tip centred at 5.8 and 0.4 long ends at 6.0, level with the blade's end, and is
        // slightly thicker and wider so its colour covers it.
        foreach (float x in new[] { -5.8f, 5.8f })
        {
            Part(PrimitiveShape.Box, "BladeTip", rotor, new Vector3(x, 0.1f, 0), new Vector3(0.4f, 0.09f, 0.52f), Accent);
            Part(PrimitiveShape.Box, "BladeTip", rotor, new Vector3(0, 0.1f, x), new Vector3(0.52f, 0.09f, 0.4f), Accent);
        }
        rotor.AddComponent(new Spinner { Speed = 900 });
        // The blade is built flat, like the main rotor's. Turning the pivot a quarter about Z
        // points its upright axis sideways, so the blade stands in a vertical plane beside the
        // fin.
        var tailRotor = Pivot("TailRotor", heli, new Vector3(0.35f, 3.3f, -7.7f), new Vector3(0, 0, 90));
        Part(PrimitiveShape.Box, "Blade", tailRotor, Vector3.Zero, new Vector3(0.2f, 0.05f, 2.2f), Tyre);
        tailRotor.AddComponent(new Spinner { Speed = 1400 });
        Nozzle(heli, new Vector3(0, 1.0f, 2.8f));
        heli.AddComponent<Helicoptercontroler>();
        // The centre is set back to z -2.6 so the box covers the tail as well, from z -8.0 to 2.8.
        // It is 3.2 wide while the blades reach 6 to each side, so the rotor does not collide.
        Airframe(heli, new Vector3(3.2f, 3.6f, 10.8f), new Vector3(0, 2.0f, -2.6f));
        heli.AddComponent(new GroundShadow { Size = new Vector2(4f, 7f) });
        return heli;
    }

    private static GameObject BuildPlane(GameObject parent)
    {
        var plane = Pivot("plane", parent, Spawn);
        var paint = Color.Hex(0xD9DEE4);
        // Cylinders and cones have their length along y, so the size gives the 9 as y and a
        // quarter turn about X lays it along z. The nose, engines and intakes are turned in the
        // same way.
        Part(PrimitiveShape.Cylinder, "Fuselage", plane, new Vector3(0, 1.5f, 0), new Vector3(1.5f, 9f, 1.5f), paint)
            .Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Part(PrimitiveShape.Cone, "Nose", plane, new Vector3(0, 1.5f, 5.0f), new Vector3(1.5f, 1.2f, 1.5f), Accent)
            .Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Part(PrimitiveShape.Sphere, "Cockpit", plane, new Vector3(0, 2.2f, 2.2f), new Vector3(1.1f, 0.8f, 2f), Glass);
        Part(PrimitiveShape.Box, "Wings", plane, new Vector3(0, 1.3f, 0.4f), new Vector3(11f, 0.2f, 1.9f), paint);
        Part(PrimitiveShape.Box, "WingStripe", plane, new Vector3(0, 1.41f, 0.4f), new Vector3(11f, 0.02f, 0.4f), CarRed);
        Part(PrimitiveShape.Box, "Tailplane", plane, new Vector3(0, 1.7f, -4.0f), new Vector3(4f, 0.15f, 1f), paint);
        // Centred at 3.0 and 1.5 high, the fin starts at 2.25, exactly the top of the fuselage.
        Part(PrimitiveShape.Box, "Fin", plane, new Vector3(0, 3.0f, -4.0f), new Vector3(0.15f, 1.5f, 1.2f), CarRed);
        Part(PrimitiveShape.Box, "FinStripe", plane, new Vector3(0, 3.3f, -4.0f), new Vector3(0.17f, 0.3f, 1.0f), Color.White);
        Part(PrimitiveShape.Box, "WingLeftLight", plane, new Vector3(-5.5f, 1.3f, 0.4f), new Vector3(0.2f, 0.22f, 0.6f), Color.Hex(0xFF3B2E), 1f);
        Part(PrimitiveShape.Box, "WingRightLight", plane, new Vector3(5.5f, 1.3f, 0.4f), new Vector3(0.2f, 0.22f, 0.6f), Color.Hex(0x3BFF6A), 1f);
        // A single box a little wider than the fuselage, so it shows through on both sides as two
        // rows of windows.
        Part(PrimitiveShape.Box, "Windows", plane, new Vector3(0, 1.85f, 0.8f), new Vector3(1.52f, 0.22f, 3.4f), Glass);
        foreach (float x in new[] { -2.2f, 2.2f })
        {
            Part(PrimitiveShape.Cylinder, "Engine", plane, new Vector3(x, 1.05f, 0.9f), new Vector3(0.6f, 1.6f, 0.6f), Steel)
                .Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            // The engine's front end is at z 0.9 + 0.8 = 1.7, and this thin disc is centred just
            // ahead of it so that it shows.
            Part(PrimitiveShape.Cylinder, "Intake", plane, new Vector3(x, 1.05f, 1.72f), new Vector3(0.5f, 0.06f, 0.5f), DarkSteel)
                .Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        }
        Part(PrimitiveShape.Sphere, "Tail", plane, new Vector3(0, 1.5f, -4.5f), new Vector3(1.2f, 1.2f, 1.4f), paint);
        // The pivot's quarter turn points its y axis forward, so blades built flat face ahead. It
        // also means that the hub cone below needs no turn of its own, and that its y offset of
        // 0.2 moves it forward.
        var prop = Pivot("Propeller", plane, new Vector3(0, 1.5f, 5.7f), new Vector3(90, 0, 0));
        Part(PrimitiveShape.Box, "Blade", prop, Vector3.Zero, new Vector3(3.2f, 0.08f, 0.3f), Tyre);
        Part(PrimitiveShape.Box, "Blade", prop, Vector3.Zero, new Vector3(0.3f, 0.08f, 3.2f), Tyre);
        Part(PrimitiveShape.Cone, "Spinner", prop, new Vector3(0, 0.2f, 0), new Vector3(0.55f, 0.45f, 0.55f), Accent);
        prop.AddComponent(new Spinner { Speed = 1500 });
        Nozzle(plane, new Vector3(0, 0.7f, 4.2f));
        plane.AddComponent<PlaneControler>();
        // As wide as the wings, so unlike the helicopter's blades they count in collisions. It
        // reaches from z -4.9 to 6.1, which takes in the propeller at 5.7.
        Airframe(plane, new Vector3(11f, 2.8f, 11f), new Vector3(0, 1.8f, 0.6f));
        plane.AddComponent(new GroundShadow { Size = new Vector2(9f, 9f) });
        return plane;
    }

    /// <summary>
    /// A flyer's body: no gravity (it never lands), upright, a box that the guard keeps out of the buildings
    /// and the edge of the city.
    /// </summary>
    private static void Airframe(GameObject form, Vector3 size, Vector3 centre)
    {
        form.AddComponent(new Rigidbody { Mass = 900, UseGravity = false, FreezeRotation = true });
        form.AddComponent(new BoxCollider { Size = size, Center = centre });
        // The ground forms add the same guard but leave AlwaysFlying at its default, since they
        // also stand on the road.
        form.AddComponent(new FlightGuard { AlwaysFlying = true, Ceiling = CityWorld.FlightCeiling });
    }

    /// <summary>The robot that plays the transformation; shown only while a change from the robot runs.</summary>
    private static GameObject BuildAnimrobot(GameObject parent)
    {
        // A simpler robot used as a puppet. Here the legs hang from the body too, unlike the
        // playing robot's, so moving the body moves everything. It gets no rigid body or collision
        // box of its own.
        var anim = Pivot("Animrobot", parent, Spawn);
        var body = Pivot("Body", anim, new Vector3(0, 4.5f, 0));
        Part(PrimitiveShape.Box, "Chest", body, new Vector3(0, 1.2f, 0), new Vector3(3.1f, 2.6f, 1.7f), Steel);
        Part(PrimitiveShape.Box, "Seam", body, new Vector3(0, 1.2f, 0.87f), new Vector3(0.15f, 2.4f, 0.05f), Glow, 1f);
        var head = Pivot("Head", body, new Vector3(0, 2.6f, 0));
        Part(PrimitiveShape.Box, "Skull", head, new Vector3(0, 0.5f, 0), new Vector3(1.3f, 1.2f, 1.2f), Steel);
        Part(PrimitiveShape.Box, "Visor", head, new Vector3(0, 0.6f, 0.62f), new Vector3(1.0f, 0.3f, 0.08f), Glow, 1f);
        var arms = new GameObject[2];
        var legs = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1 : 1;
            arms[i] = Pivot("Arm", body, new Vector3(side * 2.0f, 2.2f, 0));
            // The plate's centre is half its length below the pivot, so its top end is at the
            // shoulder and the arm turns from there. The leg plate is placed by the same rule.
            Part(PrimitiveShape.Box, "ArmPlate", arms[i], new Vector3(0, -1.7f, 0), new Vector3(0.8f, 3.4f, 0.8f), Accent);
            legs[i] = Pivot("Leg", body, new Vector3(side * 0.75f, -0.3f, 0));
            Part(PrimitiveShape.Box, "LegPlate", legs[i], new Vector3(0, -2.0f, 0), new Vector3(0.95f, 4f, 1f), DarkSteel);
        }
        var wheels = new List<GameObject>();
        // These wheels belong to the puppet alone, centred on four corners around the chest, and
        // are passed to its TransformationModel with the limbs.
        foreach (float z in new[] { 1.4f, -1.4f })
            foreach (float x in new[] { -1.7f, 1.7f })
            {
                var w = Pivot("Wheel", body, new Vector3(x, 0.2f, z));
                Wheel(w, 1.0f, 0.4f);
                wheels.Add(w);
            }
        anim.AddComponent<Animator>();
        anim.AddComponent<Tranformationplayer>();
        anim.AddComponent(new GroundShadow { Size = new Vector2(4.5f, 4f) });
        anim.AddComponent(new TransformationModel { Body = body, Head = head, Arms = arms, Legs = legs, Wheels = wheels.ToArray() });
        // Switched off last, once the model and its components are in place, so it stays unseen
        // until it is activated.
        anim.SetActive(false);
        return anim;
    }

    /// <summary>
    /// Both effects are made once at the spawn point and start hidden, ready to be shown again for
    /// each change. The array holds the burst first and the ring second, so code that picks by
    /// index depends on this order.
    /// </summary>
    private static GameObject[] BuildEffects(GameObject parent)
    {
        var burst = Part(PrimitiveShape.Sphere, "transformeffect", parent, Spawn, new Vector3(4f), Glow.WithAlpha(0.55f), 1f);
        burst.AddComponent(new EffectFlash { PulsesPerSecond = 5 });
        var ring = Part(PrimitiveShape.Cylinder, "transformring", parent, Spawn, new Vector3(9f, 0.08f, 9f), Accent.WithAlpha(0.7f), 1f);
        ring.AddComponent(new EffectFlash { PulsesPerSecond = 3, TurnSpeed = 120 });
        burst.SetActive(false);
        ring.SetActive(false);
        return [burst, ring];
    }

    /// <summary>A tyre with a hub and spokes, its axle along the holder's X axis so the holder can roll it.</summary>
    private static void Wheel(GameObject holder, float diameter, float width)
    {
        // A cylinder's length runs along y, so the width goes into the size's y and a quarter turn
        // about Z lays it along x. The turn is on the tyre alone, which leaves the holder's axes
        // straight for rolling.
        Part(PrimitiveShape.Cylinder, "Tyre", holder, Vector3.Zero, new Vector3(diameter, width, diameter), Tyre)
            .Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Two crossed bars, without which the turning of a plain cylinder could not be seen. They
        // are 0.04 wider than the tyre and so stand out 0.02 on each face, and at 0.85 of the
        // diameter they end inside the tread.
        Part(PrimitiveShape.Box, "Spoke", holder, Vector3.Zero, new Vector3(width + 0.04f, diameter * 0.85f, 0.1f), Steel);
        Part(PrimitiveShape.Box, "Spoke", holder, Vector3.Zero, new Vector3(width + 0.04f, 0.1f, diameter * 0.85f), Steel);
    }

    /// <summary>The muzzle a form fires its rockets from, facing the form's front.</summary>
    private static GameObject Nozzle(GameObject form, Vector3 position)
    {
        var nozzle = Pivot("rocketnozzle", form, position);
        // Only the visible tube is turned to lie along z. The nozzle object keeps the form's own
        // direction, so its forward axis is the line of fire.
        Part(PrimitiveShape.Cylinder, "Muzzle", nozzle, Vector3.Zero, new Vector3(0.35f, 0.5f, 0.35f), DarkSteel)
            .Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        CombatTemplates.AddRocketLauncher(nozzle);
        // Takes its speed from the constant in CombatTemplates, the class that also sets up the
        // launcher, so a change of the rocket's speed reaches the aim without an edit here.
        nozzle.AddComponent(new MuzzleAim { RocketSpeed = CombatTemplates.RocketSpeed });
        return nozzle;
    }
}
