/*
 * Runs the combat effects in nearly empty scenes, so that nothing else moves or hides them. Each
 * test builds its scene, creates the effect, advances the clock and then looks at what is visible
 * and where it lies. The time limits come from the effect classes' own constants, such as
 * FlashTime and Life, so the tests follow when those are tuned.
 */
using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Tests.Game.Robot;

/// <summary>The effects of firing and of a hit: a weapon's muzzle flash, a rocket's smoke trail, an explosion's scraps.</summary>
[Collection("Runtime")]
public class CombatEffectsTests
{
    [Fact]
    public void AWeaponsMuzzleFlashShowsForAMomentAfterEachShot()
    {
        // Filled by the scene's build callback, so it stays empty until LoadScene has run.
        GameObject[] weapons = [];
        using var t = new TestHost([new SceneDefinition("Range", _ => weapons = WeaponSet.Build(new GameObject("Weapons")))]);
        t.Host.LoadScene(0);
        t.Host.Advance(1);
        var launcher = weapons[3].GetComponent<WeaponLauncher>()!;
        var flash = launcher.MuzzleFlash!;
        Assert.False(flash.ActiveSelf);

        Assert.True(launcher.Fire());
        Assert.True(flash.ActiveSelf);
        // Half the flash time keeps the flash on; the full time added after it makes one and a
        // half, which is past the end.
        t.Host.AdvanceSeconds(launcher.FlashTime / 2);
        Assert.True(flash.ActiveSelf);
        t.Host.AdvanceSeconds(launcher.FlashTime);
        Assert.False(flash.ActiveSelf);
    }

    [Fact]
    public void ARocketLeavesSmokeWhereItFlewThatFadesAfterItIsGone()
    {
        using var t = new TestHost([new SceneDefinition("Sky", _ => { })]);
        t.Host.LoadScene(0);
        var rocket = t.Runtime.Instantiate(CombatTemplates.Rocket(), new Vector3(0, 20, 0), Quaternion.Identity);
        t.Host.Advance(1);
        rocket.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, CombatTemplates.RocketSpeed);
        t.Host.AdvanceSeconds(0.5f);

        var puffs = t.Runtime.FindAll<SmokePuff>().Select(p => p.GetComponent<MeshRenderer>()!).Where(r => r.Visible).ToArray();
        // At least half of the trail's puffs must be showing after half a second of flight, and
        // never more than Puffs.
        Assert.InRange(puffs.Length, SmokeTrail.Puffs / 2, SmokeTrail.Puffs);
        // Strung out behind the rocket along its flight, none ahead of it.
        Assert.All(puffs, p => Assert.True(p.Transform.Position.Z < rocket.Transform.Position.Z && Math.Abs(p.Transform.Position.X) < 1, $"a puff at {p.Transform.Position}"));
        Assert.True(puffs.Max(p => p.Transform.Position.Z) - puffs.Min(p => p.Transform.Position.Z) > 10, "the puffs lie in one place");

        // The puffs must outlive the rocket they came from, then fade. The check is on their
        // renderers, since a faded puff may still exist as an object.
        t.Runtime.Destroy(rocket);
        t.Host.AdvanceSeconds(SmokePuff.Life + 0.1f);
        Assert.DoesNotContain(t.Runtime.FindAll<SmokePuff>(), p => p.GetComponent<MeshRenderer>()!.Visible);
    }

    [Fact]
    public void AnExplosionsScrapsFlyBounceAndComeToRestOnTheRoadThenVanish()
    {
        using var t = new TestHost([new SceneDefinition("Street", _ => { })]);
        t.Host.LoadScene(0);
        t.Runtime.Instantiate(CombatTemplates.CarExplosion(), Vector3.Zero, Quaternion.Identity);
        t.Host.Advance(1);
        var scraps = t.Runtime.FindAll<DebrisChunk>().ToArray();
        Assert.NotEmpty(scraps);
        t.Host.AdvanceSeconds(0.3f);
        Assert.All(scraps, s => Assert.True(s.Transform.Position.Y > 1.2f, $"a scrap at {s.Transform.Position} has not flown up"));
        float highest = 0;
        // Samples two seconds in steps of 1/30, so a scrap that dips into the road and comes back
        // up is caught too.
        for (int i = 0; i < 60; i++)
        {
            t.Host.AdvanceSeconds(1 / 30f);
            // A scrap's position is its centre, so it touches the road at half its height: one 0.2
            // high may not go below 0.1, less a small tolerance.
            Assert.All(scraps, s => Assert.True(s.Transform.Position.Y >= s.Transform.LocalScale.Y / 2 - 1e-3f, $"a scrap at {s.Transform.Position} sank into the road"));
            // Keeps the greatest distance from the blast at the origin, in any direction, not
            // height alone.
            highest = Math.Max(highest, scraps.Max(s => Vector3.Distance(s.Transform.Position, Vector3.Zero)));
        }
        Assert.All(scraps, s => Assert.Equal(s.Transform.LocalScale.Y / 2, s.Transform.Position.Y, 3));
        Assert.True(highest > 4, "the scraps stayed where the car was");
        t.Host.AdvanceSeconds(DebrisChunk.Life);
        Assert.All(scraps, s => Assert.True(s.GameObject.IsDestroyed));
    }
}
