/*
 * Starts a player with either no health or full health, runs ten frames, and checks the explosion,
 * the death sound, the dead flag and the health bar together.
 */
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Game.Robot;

[Collection("Runtime")]
public class PlayerHealthTests
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(100f, 0)]
    public void DeathEffectPlaysOnceWhenHealthIsGone(float maxHealth, int deaths)
    {
        PlayerHealth health = null!;
        Image bar = null!;
        using var test = new TestHost([new SceneDefinition("Health", _ =>
        {
            var canvas = new GameObject("Bar");
            bar = canvas.AddComponent(new Image());
            var player = new GameObject("Player");
            player.AddComponent<AudioSource>();
            health = player.AddComponent(new PlayerHealth
            {
                maxHealth = maxHealth,
                healthProgress = bar,
                deathSound = CombatSounds.Explosion(0.1f),
                particles = CombatTemplates.CarExplosion(),
            });
        })]);
        test.Host.LoadScene(0);
        // Ten frames rather than one, so an effect repeated on each frame at zero health would
        // push both counts above 1.
        test.Host.Advance(10);

        Assert.Equal(deaths, test.Runtime.AllObjects.Count(o => o.Name == "CarExplosion"));
        Assert.Equal(deaths, health.GetComponent<AudioSource>()!.PlayCount);
        Assert.Equal(deaths == 1, health.playerDead);
        // The bar shows health as a share of 100: 100 fills it to 1 and 0 empties it.
        Assert.Equal(maxHealth / 100f, bar.FillAmount);
    }
}
