using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Stretches or shifts its object sideways so a layout made for one screen shape fits another.</summary>
public sealed class MultiResGameObject : Component
{
    public bool MultiresPosition;
    public bool MultiresScale;
    public Camera? camera;
    public int DefaultScreenWidth = 1280;
    public int DefaultScreenHeight = 720;
    public bool isBackground;

    protected internal override void OnCreate()
    {
        camera ??= GameObject.FindWithTag("MainCamera")?.GetComponent<Camera>();
        float screenW = Runtime.App.ScreenWidth, screenH = Runtime.App.ScreenHeight;
        // Our runtime draws no world-space sprites, so a background has nothing to fit.
        if (isBackground || screenH <= 0 || DefaultScreenWidth <= 0 || DefaultScreenHeight <= 0) return;
        float f = screenW / screenH / ((float)DefaultScreenWidth / DefaultScreenHeight);
        if (MultiresScale) Transform.LocalScale = Transform.LocalScale with { X = Transform.LocalScale.X * f };
        if (MultiresPosition) Transform.LocalPosition = Transform.LocalPosition with { X = Transform.LocalPosition.X * f };
    }
}
