using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>Fills a horizontal bar over the loading wait, in game time, from the moment its panel shows.</summary>
public sealed class LoadingBar : Component
{
    public Image? bar;
    public float seconds = LevelListController.LoadDelay;

    private double shownAt;

    protected internal override void OnEnable() => shownAt = Time.Time;

    protected internal override void OnUpdate()
    {
        if (bar != null) bar.FillAmount = seconds <= 0 ? 1f : Math.Clamp((float)((Time.Time - shownAt) / seconds), 0f, 1f);
    }
}
