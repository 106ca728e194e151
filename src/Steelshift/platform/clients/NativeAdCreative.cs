using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>One fictional advertiser's native test ad: its texts, its landing page, its icon and media picture.</summary>
public sealed record NativeAdCreative(string Advertiser, string Body, string SocialContext, string CallToAction, string Url, Texture? Icon, Texture? Media);
