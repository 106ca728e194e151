namespace Steelshift.Ads.Dispatch;

public sealed partial class AdsMainManagerController
{
    public void Load_Instertitial_Selection_Ad() { }

    public void Load_Instertitial_GP_Ad() { }

    public void Load_Instertitial() { }

    public void Load_Splash_Ad() { }

    public bool show_ADnetworks(string token) => false;

    public bool show_SplashADnetworks(string token) => false;

    public void Load_BuitinInstertitial_real() { }
}
