namespace Steelshift.Tools.Assets;

/// <summary>A fictional advertiser of the sandbox networks' native test ads, as publisher/src/advertisers.json gives it.</summary>
public sealed record NativeAdvertiser(string Id, string Advertiser, string Body, string Social, string CallToAction, string Url,
    string Tagline, string Top, string Bottom, string Accent, string Emblem);
