/*
 * Sets up the first visible stage of the program: a lit 3D robot, a canvas with title, loading bar
 * and ad panels, and a camera that carries the Varnellocal controller. Build creates the visible
 * parts first, since the controller is given references to them when it is attached at the end.
 * Panels that should not show at once are switched off here and left for the controller. AdManager
 * is separate: Build does not create it but passes the template on, and its object outlives scene
 * changes. BuildWorld, BuildLoadingBar and Part are helpers that Build relies on.
 */
using System.Numerics;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Networks;
using Steelshift.Ads.Panels;
using Steelshift.Config;
using Steelshift.Panels;
using Steelshift.Platform.Engine;
using Steelshift.Promo;
using Steelshift.Scenes.Startup;
using Steelshift.Startup;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Scenes;

/// <summary>
/// The start-up (loader) scene: a robot on a turntable, the title, the loading bar and words, the
/// disclaimer, and the objects the start-up controller drives (ad panels, popup, GIF handler, ad manager).
/// </summary>
public static class StartUpScene
{
    private static readonly Color Night = Color.Hex(0x0B1422);
    private static readonly Color Steel = Color.Hex(0x8A97A8);
    private static readonly Color DarkSteel = Color.Hex(0x3B4656);
    private static readonly Color Visor = Color.Hex(0x4FD1FF);

    /// <summary>
    /// The recipe runs only when the template is instantiated, and creates its objects in the
    /// runtime it is given. The active scene's name is read at that moment, so the child keeps that
    /// name after later scene changes.
    /// </summary>
    public static readonly Template AdManager = new("AdManager", runtime =>
    {
        var obj = new GameObject(runtime, "AdManager");
        // The 300×250 big banner goes top right: there, over the level's dialogs, it covers none of the
        // interface left on screen (the mission panel and the minimap are top left).
        obj.AddComponent(new AdsUtils { GameBIGBannerPositionObj = AdsUtils.BigBannerPosition.RIGHT });
        obj.AddComponent<AdsMainManagerController>();
        obj.AddComponent<AdCallingHelper>();
        obj.AddComponent<AdInspector>();
        obj.AddComponent<AdsManagerMainMenu>();
        obj.AddComponent<AdsFBInterstitialController>();
        obj.AddComponent<AdsChartboostController>();
        obj.AddComponent<AdsStartappAdController>();
        obj.AddComponent<AdsFB_BannerController>();
        obj.AddComponent<AdsFB_RewardVideoController>();
        obj.AddComponent<AdsUnityAdsController>();
        obj.AddComponent<UnityBanner>();
        obj.AddComponent<IronSourceStart>();
        // AppLovin sends its events to the object named like the active scene, which builds this one.
        new GameObject(runtime, runtime.Scenes.ActiveSceneName, obj).AddComponent<ApplovinMainMenu>();
        obj.AddComponent<FuLLInster_ImageSaver>();
        // Keeps the manager and its child alive when the next scene loads; without this the ad
        // components would go with the start-up scene.
        runtime.Scenes.DontDestroyOnLoad(obj);
        return obj;
    });

    public static void Build(GameRuntime runtime)
    {
        BuildWorld();
        var canvas = UiKit.Canvas("StartUpCanvas");
        var backdrop = new GameObject("Vignette", canvas);
        backdrop.AddComponent<UiRect>().Stretch();
        backdrop.AddComponent(new Image { Color = Color.Hex(0x000000, 0.18f), RaycastTarget = false });

        UiKit.Label(canvas, "Title", "STEELSHIFT", 0.5f, 0.11f, 1000, 96, 84, UiKit.AccentColor).Shadow = true;
        UiKit.Label(canvas, "Subtitle", "TRANSFORM  ·  DRIVE  ·  FLY", 0.5f, 0.2f, 1000, 40, 26, Color.Hex(0xC9D6E8)).Shadow = true;

        // Shares its centre, 0.7 by 0.47, with the medium native panel below. Both start inactive,
        // and showing them together would make them overlap.
        var disclaimer = UiKit.ImageAt(canvas, "disclamerText", 0.7f, 0.47f, 500, 219);
        disclaimer.PreserveAspect = true;
        disclaimer.RaycastTarget = false;
        disclaimer.GameObject.SetActive(false);

        var loadText = UiKit.Label(canvas, "load_Text", "Loading...", 0.5f, 0.83f, 900, 40, 26, UiKit.TextColor);
        loadText.Shadow = true;
        var bar = BuildLoadingBar(canvas);

        // Anchored to the top right corner by its centre: 135 less half of 230, and 52 less half
        // of 64, each leave a margin of 20.
        var panelHomeAd = UiKit.Panel(canvas, "panelhomead", 1f, 0f, 230, 64, Color.Hex(0x14202E, 0.85f), -135, 52);
        UiKit.Label(panelHomeAd, "Caption", "More games soon", 0.5f, 0.5f, 220, 40, 20, UiKit.AccentColor);

        var nativeMedium = NativePanelUi.Build(canvas, "fbnativemedium", "Splash", NativeAdtype.StartSplash, Adplacementtype.SplashLeft, 0.7f, 0.47f, 600, 230).GameObject;
        nativeMedium.SetActive(false);
        // Between the medium panel and the loading caption, clear of both.
        var nativeSmall = NativePanelUi.Build(canvas, "fbnativesmall", "Splash", NativeAdtype.Splashloading, Adplacementtype.SplashRight, 0.7f, 0.72f, 600, 110).GameObject;
        nativeSmall.SetActive(false);

        // The popup has its own canvas so that its layer is set by ScreenLayers.Popup, apart from
        // the start-up canvas.
        var popupLayer = UiKit.Canvas("PopupCanvas", ScreenLayers.Popup);
        var nativePopup = UiKit.Overlay(popupLayer, "NativePopup");
        nativePopup.SetActive(false);

        var gifHandler = new GameObject("GifHandlerObj");
        gifHandler.AddComponent<MyGifHandler>();
        gifHandler.SetActive(false);

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        // The camera sits at negative z and looks towards the origin, so negative z is the side of
        // the scene it sees. Aiming 0.5 lower over a distance of 8.5 tilts it down by about 3
        // degrees.
        cam.Transform.Position = new Vector3(0, 2.1f, -8.5f);
        cam.Transform.LookAt(new Vector3(0, 1.6f, 0));
        cam.AddComponent(new Camera { FieldOfView = 50, ClearColor = Night });
        cam.AddComponent<PrivacyTextGetter>();
        cam.AddComponent<PopupView>();
        var startUp = cam.AddComponent(new Varnellocal
        {
            admanagerprefab = AdManager,
            fbnativemedium = nativeMedium,
            fbnativesmall = nativeSmall,
            LoadingBar = bar,
            GifHandlerObj = gifHandler,
            disclamerText = disclaimer.GameObject,
            NativePopup = nativePopup,
            panelhomead = panelHomeAd,
            load_Text = loadText,
        });
        // Wired last because the bar is built before the controller exists. The delegate reads
        // both fields at each call, so the bar follows their current values rather than a copy
        // taken here.
        bar.GetComponent<LoadingBarFill>()!.Timer = () => (startUp.time, startUp.scenetime);
    }

    /// <summary>
    /// Returns the bar itself, not its frame, because the caller fetches LoadingBarFill from the
    /// returned object.
    /// </summary>
    private static GameObject BuildLoadingBar(GameObject canvas)
    {
        // The frame is a sibling made before the bar, 8 larger each way, so it shows as a border 4
        // wide around it.
        var frame = UiKit.Panel(canvas, "LoadingBarFrame", 0.5f, 0.9f, 728, 30, Color.Hex(0x3A5272));
        frame.GetComponent<Image>()!.Roundness = 0.5f;
        var bar = UiKit.Panel(canvas, "LoadingBar", 0.5f, 0.9f, 720, 22, Color.Hex(0x142033));
        bar.GetComponent<Image>()!.Roundness = 0.5f;
        bar.AddComponent<Animator>();
        var fillObj = new GameObject("Fill", bar);
        // Inset by 3 on each side, the fill area is 714 by 16 within the 720 by 22 bar. It starts
        // at zero fill.
        fillObj.AddComponent<UiRect>().Stretch(3);
        var fill = fillObj.AddComponent(new Image { Color = UiKit.AccentColor, Fill = ImageFill.Horizontal, FillAmount = 0, Roundness = 0.5f, RaycastTarget = false });
        var glowObj = new GameObject("Glow", bar);
        glowObj.AddComponent<UiRect>().At(0.5f, 0.5f, 26, 26);
        var glow = glowObj.AddComponent(new Image { Color = Color.Hex(0xFFE2A8, 0.5f), Round = true, RaycastTarget = false });
        bar.AddComponent(new LoadingBarFill { Fill = fill, Glow = glow });
        return bar;
    }

    /// <summary>The robot on its turntable, lit from the front and rimmed from behind.</summary>
    private static void BuildWorld()
    {
        var key = new GameObject("KeyLight");
        key.Transform.EulerAngles = new Vector3(35, -30, 0);
        key.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 1.05f });
        var rim = new GameObject("RimLight");
        rim.Transform.EulerAngles = new Vector3(20, 160, 0);
        rim.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 0.45f, Color = Color.Hex(0x6FA8FF) });
        new GameObject("Ambient").AddComponent(new Light { Kind = LightKind.Ambient, Intensity = 0.3f });

        // Moves the turntable and robot aside together; the positions below are relative to this
        // object.
        var stage = new GameObject("Stage");
        stage.Transform.Position = new Vector3(-2.6f, 0, 0);
        GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "Turntable", new Vector3(0, -0.1f, 0), new Vector3(3.4f, 0.2f, 3.4f), Color.Hex(0x24354D), stage);
        // Slightly wider than the turntable and set lower, so it shows as a glowing rim beneath
        // the edge.
        GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "TurntableRing", new Vector3(0, -0.16f, 0), new Vector3(3.7f, 0.16f, 3.7f), Color.Hex(0xF2A541), stage)
            .GetComponent<MeshRenderer>()!.Emission = 0.5f;

        var robot = new GameObject("Robot", stage);
        // The spinner is on the robot, not the stage, so the body parts turn with their parent
        // while the turntable stays still.
        robot.AddComponent(new Spinner { Speed = 24 });
        Part(robot, PrimitiveShape.Box, "Pelvis", new(0, 1.35f, 0), new(0.9f, 0.35f, 0.5f), DarkSteel);
        Part(robot, PrimitiveShape.Box, "Torso", new(0, 2.05f, 0), new(1.3f, 1.05f, 0.75f), Steel);
        // Front details lie at negative z, just proud of the surface behind. The torso's front is
        // at -0.375 and this plate spans -0.44 to -0.36, so it overlaps without sharing a face.
        Part(robot, PrimitiveShape.Box, "ChestPlate", new(0, 2.15f, -0.4f), new(0.8f, 0.5f, 0.08f), Color.Hex(0xD9480F));
        var core = Part(robot, PrimitiveShape.Sphere, "Core", new(0, 2.15f, -0.45f), new(0.22f, 0.22f, 0.12f), Visor);
        core.GetComponent<MeshRenderer>()!.Emission = 1f;
        Part(robot, PrimitiveShape.Box, "Head", new(0, 2.9f, 0), new(0.55f, 0.45f, 0.5f), Steel);
        Part(robot, PrimitiveShape.Box, "Visor", new(0, 2.93f, -0.26f), new(0.42f, 0.12f, 0.04f), Visor).GetComponent<MeshRenderer>()!.Emission = 1f;
        Part(robot, PrimitiveShape.Cylinder, "Antenna", new(0.18f, 3.25f, 0), new(0.04f, 0.2f, 0.04f), DarkSteel);
        // Each limb is described once and mirrored by the sign on x: a thigh offset of 0.28 gives
        // -0.28 for Left and 0.28 for Right. Heights and depths are the same on both sides.
        foreach (var side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "Left" : "Right";
            Part(robot, PrimitiveShape.Sphere, s + "Shoulder", new(side * 0.82f, 2.4f, 0), new(0.45f, 0.45f, 0.45f), Color.Hex(0xD9480F));
            Part(robot, PrimitiveShape.Box, s + "UpperArm", new(side * 0.9f, 1.95f, 0), new(0.28f, 0.7f, 0.3f), Steel);
            Part(robot, PrimitiveShape.Box, s + "Forearm", new(side * 0.92f, 1.35f, -0.05f), new(0.32f, 0.6f, 0.36f), DarkSteel);
            // Turning the cylinder 90 degrees about z lays its axis along x, so the thin 0.08 side
            // faces outwards and the wheel stands upright beside the forearm.
            Part(robot, PrimitiveShape.Cylinder, s + "Wheel", new(side * 1.1f, 1.35f, 0), new(0.35f, 0.08f, 0.35f), Color.Hex(0x20252C)).Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            Part(robot, PrimitiveShape.Box, s + "Thigh", new(side * 0.28f, 0.95f, 0), new(0.36f, 0.6f, 0.42f), Steel);
            Part(robot, PrimitiveShape.Box, s + "Shin", new(side * 0.3f, 0.38f, 0), new(0.4f, 0.62f, 0.48f), DarkSteel);
            Part(robot, PrimitiveShape.Box, s + "Foot", new(side * 0.3f, 0.06f, -0.08f), new(0.44f, 0.14f, 0.68f), Color.Hex(0xD9480F));
        }
    }

    /// <summary>
    /// Position and scale are relative to the parent. The new object is returned so that callers
    /// can add a glow or a rotation.
    /// </summary>
    private static GameObject Part(GameObject parent, PrimitiveShape shape, string name, Vector3 position, Vector3 scale, Color color) =>
        GameObject.CreatePrimitive(shape, name, position, scale, color, parent);
}
