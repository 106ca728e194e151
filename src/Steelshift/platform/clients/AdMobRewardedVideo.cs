namespace Steelshift.Platform.Clients;

/// <summary>The sandbox AdMob rewarded-video client, one shared object for the whole run.</summary>
public sealed class AdMobRewardedVideo
{
}
