using System.Diagnostics.CodeAnalysis;

namespace Steelshift.Platform.Clients;

/// <summary>A component on the object the AppLovin client sends its event texts to.</summary>
public interface IAppLovinEventListener
{
    [SuppressMessage("Naming", "CA1716", Justification = "The AppLovin client's own operation and parameter names.")]
    void onAppLovinEventReceived(string @event);
}
