using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// The Facebook Audience Network client's layout units: the window's pixels scaled to a 720-unit-high
/// screen, the same units as the canvas, so a banner at y = height − 50 sits on the bottom edge at any window size.
/// </summary>
public static class FacebookAdUtility
{
    public static double Convert(double pixels) =>
        pixels * UiSystem.ReferenceHeight / Math.Max(1, GameRuntime.Current.App.ScreenHeight);
}
