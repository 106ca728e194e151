namespace Steelshift.Ads.Dispatch;

public sealed partial class AdsMainManagerController
{
    public void Load_Banner_Ad() { }

    public void hide_Banner() { }

    public bool show_bannerNetworks(string token) => false;

    public void Load_Buitin_Banner() { }
}
