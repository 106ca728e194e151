using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Starts and stops the transformation animation of the animated robot.</summary>
public sealed class Tranformationplayer : Component
{
    public Animator? anim;

    protected internal override void OnCreate() => anim = GetComponent<Animator>();

    public void play_transformation() => anim?.SetBool("start", true);

    public void off_transformation() => anim?.SetBool("start", false);
}
