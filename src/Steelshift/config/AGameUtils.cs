using System.Diagnostics.CodeAnalysis;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Config;

/// <summary>
/// Application constants and store links. The pass phrase and the package name come from the settings file beside
/// the binaries, which the host has read into the runtime; never from code.
/// </summary>
[SharedState]
public sealed class AGameUtils : Component
{
    public static string PRODUCT_NAME;
    public static string PACKAGE_NAME;
    /// <summary>The configuration pass phrase; a secret: never log or show it.</summary>
    public static string Cipher_Passwords;
    public static string MORE_APPS_DN;
    public static string FLURRY_ID;

    static AGameUtils() => ResetStatics();

    [MemberNotNull(nameof(PRODUCT_NAME), nameof(PACKAGE_NAME), nameof(Cipher_Passwords), nameof(MORE_APPS_DN), nameof(FLURRY_ID))]
    public static void ResetStatics()
    {
        var settings = GameRuntime.HasCurrent ? GameRuntime.Current.AppSettings : AppSettingsFile.None;
        PRODUCT_NAME = "";
        PACKAGE_NAME = settings.PackageName;
        Cipher_Passwords = settings.CipherPassPhrase;
        MORE_APPS_DN = "";
        FLURRY_ID = "";
    }

    /// <summary>Starts the Flurry session with <see cref="FLURRY_ID"/> as the key on both platforms.</summary>
    public static void initAnalytics() => AnalyticsSession.StartFlurrySession(FLURRY_ID, FLURRY_ID);

    public static void rateUsLink() => GameRuntime.Current.App.OpenUrl("market://details?id=" + (PACKAGE_NAME ?? ""));

    /// <summary>The publisher name comes from a document, so it is escaped before it becomes part of an address.</summary>
    public static void moreAppsLink() => GameRuntime.Current.App.OpenUrl("market://search?q=pub:" + Uri.EscapeDataString(MORE_APPS_DN ?? ""));
}
