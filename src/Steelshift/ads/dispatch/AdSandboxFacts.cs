using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Steelshift.Panels;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Promo;

namespace Steelshift.Ads.Dispatch;

/// <summary>The game's consent answer and store links, handed down to the sandbox networks.</summary>
public sealed class AdSandboxFacts : IAdSandboxFacts
{
    /// <summary>Only "ConsentAd" = 1 allows personalised ads; a declined answer (2) does not.</summary>
    public bool Personalised(SettingsStore settings) => ConsentAd.Personalised(settings);

    public string StoreLink(string game) => PromoProducts.StoreLink(game);

    // Every host, tool and test that loads the game's code gets the game's answers, before any ad is asked for.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The runtime below the game cannot install the game's answers; the game's code does as it loads.")]
    internal static void Install() => AdSandbox.Facts = new AdSandboxFacts();
}
