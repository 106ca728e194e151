using System.Diagnostics.CodeAnalysis;
using Steelshift.Platform.Engine;

namespace Steelshift.Config;

/// <summary>
/// Receiver of a configuration fetch; the fetch's sequence runs on this component's object, so leaving the
/// scene before the answer means nothing is delivered. Receivers override the operations they care about.
/// </summary>
[SuppressMessage("Naming", "CA1711", Justification = "The game's own name for the receiver of a fetch.")]
public abstract class QELNetworkHandlerDelegate : Component
{
    /// <summary>The fetch failed: the transport error text, or "No Ad File Found" for a placeholder page.</summary>
    public virtual void NetworkCallFailure(string errorMsg) { }

    /// <summary>The fetch returned <paramref name="data"/>, the response body (cipher text).</summary>
    public virtual void NetworkCallSuccess(string data) { }

    /// <summary>
    /// Hides the start-up scene's home-ad panel when a fetch cannot start for want of a network.
    /// The start-up controller overrides it; other receivers have no such panel.
    /// </summary>
    public virtual void HideHomeAdPanel() { }
}
