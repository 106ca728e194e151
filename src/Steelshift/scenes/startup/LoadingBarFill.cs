using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Startup;

namespace Steelshift.Scenes.Startup;

/// <summary>
/// Turns the loading bar's "Barspeed" parameter into the fill of its bar image. At the slow start-up
/// speed (0.2) the bar follows the start-up timer, when it is given one: it moves on every frame and comes
/// short of the end as the timer runs out, however far a native ad extends the timer. Without a timer the
/// slow speed fills it in 25 seconds. The fast speeds (10, 30) finish it at once.
/// </summary>
public sealed class LoadingBarFill : Component
{
    private const float FillPerSpeedSecond = 0.2f;
    private const float SlowLimit = 0.96f;

    public Image? Fill { get; set; }
    public Image? Glow { get; set; }
    /// <summary>The start-up timer's seconds run and its length, which a native ad may extend.</summary>
    public Func<(float Elapsed, float Length)>? Timer { get; set; }

    protected internal override void OnCreate()
    {
        if (Fill != null) Fill.FillAmount = 0;
    }

    protected internal override void OnUpdate()
    {
        if (Fill == null) return;
        float speed = GetComponent<Animator>()?.GetFloat(Varnellocal.BarSpeedParameter) ?? 0;
        float limit = speed >= 1 ? 1 : SlowLimit;
        if (speed is > 0 and < 1 && Timer?.Invoke() is var (elapsed, length))
        {
            // What is left of the bar, spread over what is left of the timer.
            float left = Math.Max(length - elapsed, Time.DeltaTime);
            Fill.FillAmount = Math.Min(limit, Fill.FillAmount + (limit - Fill.FillAmount) * Math.Min(1, Time.DeltaTime / left));
        }
        else Fill.FillAmount = Math.Min(limit, Fill.FillAmount + speed * FillPerSpeedSecond * Time.DeltaTime);
        if (Glow != null)
        {
            var rect = Glow.GetComponent<UiRect>();
            var bar = GetComponent<UiRect>();
            if (rect != null && bar != null)
            {
                float half = (bar.Size.X - rect.Size.X) / 2;
                rect.Position = new System.Numerics.Vector2(Math.Clamp(bar.Size.X * (Fill.FillAmount - 0.5f), -half, half), 0);
            }
            Glow.Color = Glow.Color.WithAlpha(0.35f + 0.3f * MathF.Sin((float)Time.UnscaledTime * 5f));
        }
    }
}
