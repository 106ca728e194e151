using System.Numerics;
using Steelshift.Game.Flow;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Scenes.City;

namespace Steelshift.Tests.Game.Robot;

/// <summary>The player rig alone on a ground plane, with the level's dialogs on the camera, on a 1/64 s manual clock.</summary>
internal sealed class RigScene : IDisposable
{
    /// <summary>A binary fraction, so game time lands exactly on the sequences' deadlines.</summary>
    public const float Dt = 1f / 64f;

    public readonly TestHost Test;

    public RigScene(int level = 0)
    {
        Test = new TestHost([new SceneDefinition("Rig", runtime =>
        {
            var ground = GameObject.CreatePrimitive(PrimitiveShape.Box, "Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400), Steelshift.Platform.Engine.Color.Gray);
            ground.AddComponent(new BoxCollider());
            PlayerRig.Build(runtime);
            runtime.FindWithTag("MainCamera")!.AddComponent(new GameDialogs
            {
                GameControls = runtime.FindByName(PlayerRig.ControlPanelName),
                rcccanvas = runtime.FindByName(PlayerRig.CarPanelName),
                success = new GameObject("success"),
            });
            PlayerRig.AttachHud(runtime);
        })]);
        Test.Host.FrameTime = Dt;
        GlobalScripts.CurrLevelIndex = level;
        Test.Host.LoadScene("Rig");
        Test.Host.Advance(1);
    }

    public GameRuntime Runtime => Test.Runtime;
    public RoboTransformControler Rtc => Runtime.FindFirst<RoboTransformControler>()!;
    public SmoothFollow Follow => Runtime.FindWithTag("MainCamera")!.GetComponent<SmoothFollow>()!;
    public GameDialogs Dialogs => Runtime.FindWithTag("MainCamera")!.GetComponent<GameDialogs>()!;
    public Joystick Stick => Rtc.p_joystick!.GetComponent<Joystick>()!;
    public GameObject Controls => Rtc.flyuibtns[0].Parent!;
    public GameObject Form(int entry) => Rtc.players[entry];

    public void Frames(int n) => Test.Host.Advance(n);

    /// <summary>Frames a span of game time takes on this clock.</summary>
    public static int FramesOf(float seconds) => (int)MathF.Round(seconds / Dt);

    /// <summary>Changes form and waits until the change is over.</summary>
    public void BecomeForm(string name)
    {
        bool fromRobot = Rtc.current_obj!.Name == "robot";
        Rtc.start_transformationto_Obj(name);
        Frames(fromRobot ? FramesOf(2.5f) + 1 : FramesOf(3.5f));
    }

    public (GameObject? target, float distance, float height) Camera => (Follow.target, Follow.distance, Follow.height);

    public void Dispose() => Test.Dispose();
}
