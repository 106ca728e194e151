namespace Steelshift.Platform.Clients;

/// <summary>Told whether a StartApp load brought an ad; called on StartApp's own thread.</summary>
public interface IStartAppAdEventListener
{
    void onReceiveAd();
    void onFailedToReceiveAd(string message);
}
