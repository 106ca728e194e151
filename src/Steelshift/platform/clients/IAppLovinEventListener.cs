namespace Steelshift.Platform.Clients;

/// <summary>A component on the object the AppLovin client sends its event texts to.</summary>
public interface IAppLovinEventListener
{
    void onAppLovinEventReceived(string @event);
}
