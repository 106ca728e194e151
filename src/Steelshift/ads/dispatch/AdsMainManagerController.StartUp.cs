namespace Steelshift.Ads.Dispatch;

public sealed partial class AdsMainManagerController
{
    /// <summary>The splash ad the start-up scene asks for; the splash walk arrives with the ad dispatch work.</summary>
    public void Load_Splash_Ad() => Log.Write("AdsMainManagerController.Load_Splash_Ad called");
}
