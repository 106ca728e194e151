using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Four animation triggers for scene buttons.</summary>
public sealed class AnimationController : Component
{
    public Animator? animator;
    /// <summary>The character's movement body; kept for the scene, no step reads it.</summary>
    public Rigidbody? character;

    protected internal override void OnCreate()
    {
        animator = GetComponent<Animator>();
        character = GetComponent<Rigidbody>();
    }

    public void go() => animator?.SetTrigger("go");

    public void back() => animator?.SetTrigger("back");

    public void left() => animator?.SetTrigger("left");

    public void right() => animator?.SetTrigger("right");
}
