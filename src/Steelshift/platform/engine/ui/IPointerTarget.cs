namespace Steelshift.Platform.Engine;

/// <summary>Receives pointer presses, drags and releases that land on its object (joysticks).</summary>
public interface IPointerTarget
{
    void OnPointerDown(System.Numerics.Vector2 canvasPosition);
    void OnDrag(System.Numerics.Vector2 canvasPosition);
    void OnPointerUp(System.Numerics.Vector2 canvasPosition);
}
