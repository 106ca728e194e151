using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>Starts the ironSource client; the dispatcher talks to the client directly for its ads.</summary>
public sealed class IronSourceStart : Component
{
    public void Back() { }
}
