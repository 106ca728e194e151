/*
 * Checks how the weapon controller changes weapons and fires them from the current form. Armoury
 * builds a player with one form, its nozzle, four arm models, four pictures and a button, and
 * connects the controller to RoboTransformControler through the CurrentForm delegate. The tests
 * then call the button handlers directly and read the models, the picture and the launchers' shot
 * counts.
 */
using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Tests.Game.Robot;

[Collection("Runtime")]
public class WeaponControllerTests
{
    /// <summary>
    /// Owns the test host, so each test disposes it. The null! fields are filled by the scene
    /// builder and can be used once the constructor returns.
    /// </summary>
    private sealed class Armoury : IDisposable
    {
        public readonly TestHost Test;
        public WeaponController Controller = null!;
        public GameObject Form = null!;
        public GameObject[] Models = null!;
        public Sprite[] Pictures = null!;

        public Armoury(string formName)
        {
            Test = new TestHost([new SceneDefinition("Armoury", _ =>
            {
                var player = new GameObject("Player");
                Form = new GameObject(formName, player);
                var nozzle = new GameObject("rocketnozzle", Form);
                // The nozzle's parents stay at the origin, so this local offset is also the world
                // position a fired weapon is expected to take.
                nozzle.Transform.LocalPosition = new Vector3(1, 2, 3);
                var rtc = player.AddComponent(new RoboTransformControler { players = [Form] });
                var arm = new GameObject("Arm", Form);
                Models = Enumerable.Range(0, 4).Select(i => WeaponSet.Model(arm, i)).ToArray();
                Pictures = Enumerable.Range(0, 4).Select(_ => Sprite.Create(Texture.Solid(2, 2, Steelshift.Platform.Engine.Color.White))).ToArray();
                var button = new GameObject("WeaponButton");
                button.AddComponent(new Image());
                Controller = player.AddComponent(new WeaponController
                {
                    WeaponLists = WeaponSet.Build(new GameObject("Weapons")),
                    roboweaponlist = Models,
                    images = Pictures,
                    weaponsbuttons = button,
                    CurrentForm = rtc.getcurrent_objplayer,
                });
            })]);
            Test.Host.LoadScene(0);
            Test.Host.Advance(1);
        }

        public Sprite? ButtonPicture => Controller.weaponsbuttons!.GetComponent<Image>()!.Sprite;

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// The arm models follow the weapon only for a form called "robot" or "robo"; for the car just
    /// the button picture changes.
    /// </summary>
    [Theory]
    [InlineData("robot", true)]
    [InlineData("robo", true)]
    [InlineData("car", false)]
    public void ChangingWeaponCyclesThroughFourAndShowsTheRobotsModel(string form, bool robotModelsFollow)
    {
        using var a = new Armoury(form);
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            a.Controller.changeweaponsystem();
            seen.Add(a.Controller.CurrentWeapon);
            Assert.Same(a.Pictures[a.Controller.CurrentWeapon], a.ButtonPicture);
            var shown = a.Models.Select(m => m.ActiveSelf).ToArray();
            // Exactly the model at the current index may be active. For the car, model 0 stays
            // active from the start whatever weapon is chosen.
            if (robotModelsFollow) Assert.Equal(Enumerable.Range(0, 4).Select(w => w == a.Controller.CurrentWeapon), shown);
            else Assert.Equal([true, false, false, false], shown);
        }
        // Weapon 0 is current at the start, so the first change gives 1 and the fourth wraps back
        // to 0.
        Assert.Equal([1, 2, 3, 0], seen);
    }

    [Fact]
    public void HeldFireButtonFiresTheCurrentWeaponFromTheFormsNozzle()
    {
        using var a = new Armoury("robot");
        a.Controller.changeweaponsystem();
        var weapon = a.Controller.WeaponLists[1];
        var launcher = weapon.GetComponent<WeaponLauncher>()!;

        // Passing true holds the button down, and the frames that follow do the firing; false
        // releases it.
        a.Controller.onfireweapon(true);
        a.Test.Host.AdvanceSeconds(1);
        a.Controller.onfireweapon(false);
        int shots = launcher.ShotsFired;
        // A second without the button must leave the count as it was at release.
        a.Test.Host.AdvanceSeconds(1);

        Assert.Equal(new Vector3(1, 2, 3), weapon.Transform.Position);
        // A range, not an exact count, leaves room for how the firing interval falls within the
        // held second.
        Assert.InRange(shots, 2, 4);
        Assert.Equal(shots, launcher.ShotsFired);
        Assert.Equal(0, a.Controller.WeaponLists[0].GetComponent<WeaponLauncher>()!.ShotsFired);
        Assert.Contains(a.Test.Runtime.AllObjects, o => o.Name == "PodRocket");
    }

    /// <summary>
    /// Covers an index below the list, the first one past its four weapons and one far beyond.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void FiringAnIndexWithoutAWeaponDoesNothing(int index)
    {
        using var a = new Armoury("robot");
        // Set directly, because changeweaponsystem only steps through 0 to 3.
        a.Controller.CurrentWeapon = index;

        a.Controller.fireweapon();

        Assert.All(a.Controller.WeaponLists, w => Assert.Equal(0, w.GetComponent<WeaponLauncher>()!.ShotsFired));
        // The call is still logged, so the press was handled although no launcher fired.
        Assert.Contains("firebutton", a.Test.Runtime.Log.Lines);
    }
}
