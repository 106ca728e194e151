using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>
/// What the sandbox networks must learn from the game, as a real network learns it from the app: whether the
/// player allows personalised ads, and where a game a test ad advertises is sold.
/// </summary>
public interface IAdSandboxFacts
{
    bool Personalised(SettingsStore settings);

    string StoreLink(string game);
}
