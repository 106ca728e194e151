namespace Steelshift.Platform.Engine;

/// <summary>A rectangle in canvas units: position of the top-left corner and size.</summary>
public readonly record struct UiBox(float X, float Y, float Width, float Height)
{
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}
