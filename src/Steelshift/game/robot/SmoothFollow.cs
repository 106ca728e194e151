using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>The follow camera on the main camera: whom it follows and from how far. The following itself comes with the robot.</summary>
public sealed class SmoothFollow : Component
{
    public GameObject? target;
    public float distance;
    public float height;
    public GameObject? playercam;

    public void CameraSwitch(GameObject? target, float distance, float height)
    {
        this.target = target;
        this.distance = distance;
        this.height = height;
    }

    public void player_cams() => CameraSwitch(playercam, 0, 0);
}
