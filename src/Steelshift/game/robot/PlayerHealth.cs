/*
 * Shows health as a bar and plays the death effect on the first update that finds currentHealth at
 * zero or below. The explode flag starts true and is cleared by that effect, so later updates stop
 * at the early return, while playerDead stays set for readers.
 */
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>The player's health bar and the one-time death effect when health runs out.</summary>
public sealed class PlayerHealth : Component
{
    public float maxHealth;
    public float currentHealth;
    public Image? healthProgress;
    public AudioSource? audioSource;
    public AudioClip? deathSound;
    public Template? particles;
    public bool explode;
    public bool playerDead;

    protected internal override void OnCreate()
    {
        explode = true;
        playerDead = false;
        currentHealth = maxHealth;
        audioSource = GetComponent<AudioSource>() ?? audioSource;
    }

    protected internal override void OnUpdate()
    {
        // The fill is a share of 100, so a currentHealth of 25 gives 0.25.
        if (healthProgress != null) healthProgress.FillAmount = currentHealth / 100f;
        if (currentHealth > 0 || !explode) return;
        if (deathSound != null) audioSource?.PlayOneShot(deathSound);
        if (particles != null) Instantiate(particles, Transform.Position, Transform.Rotation);
        explode = false;
        playerDead = true;
    }
}
