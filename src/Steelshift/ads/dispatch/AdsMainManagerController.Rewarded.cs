using QelAdSdk;
using Steelshift.Ads.Networks;
using Steelshift.Platform.Clients;
using static QelAdSdk.AdToken;

namespace Steelshift.Ads.Dispatch;

// Rewarded videos: a single-pass walk over list 4 or a fixed cascade, and the reward that comes back
// through videocomplete when a started video reaches its end.
public sealed partial class AdsMainManagerController
{
    private const string RewardOccasion = "REWARD";

    private static readonly string[] Cascade = { fb, unityad, admob, chartboost, startapp, ironsource, applovin };
    private static readonly string[] AlternativeCascade = { fb, unityad, startapp, admob, ironsource, applovin };

    /// <summary>
    /// The networks with a rewarded video on show, or shown, whose completion has not been reported yet. A network
    /// shows one video at a time, so its token names the show: its first completion report pays, a second report
    /// of that show is refused, and a video of another network, or the next one of the same, pays on its own.
    /// </summary>
    private readonly SortedSet<string> unpaidVideos = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> UnpaidVideos => unpaidVideos;

    public void loadReward_VideoAd()
    {
        walkOccasion = RewardOccasion;
        Record("First RewardVideo Call");
        if (!VarnelAds.VideoAd_RoundRobin)
        {
            for (int position = 0; get_adnetworkname(AdKind.RewardedVideo, position) is var token && token != no_namefound; position++)
                if (show_VideoNetworks(token)) return;
            Load_BuiltinVideo();
            return;
        }
        RunCascade(Cascade);
    }

    /// <summary>The alternative cascade: drops every reward handler first, then tries the networks in a fixed order.</summary>
    public void Load_RewardedVideoAd()
    {
        walkOccasion = RewardOccasion;
        removeall_rewardevent();
        Record("First RewardVideo Call");
        RunCascade(AlternativeCascade);
    }

    private void RunCascade(string[] order)
    {
        foreach (var token in order)
        {
            if (VideoReady(token))
            {
                Record(CascadeEvent(token));
                ShowVideoOf(token);
                Step(token, true, AdWalkOutcome.Shown, "rewarded cascade");
                return;
            }
            bool requested = RequestVideo(token);
            Step(token, false, requested ? AdWalkOutcome.LoadRequested : AdWalkOutcome.NotReady, "rewarded cascade");
        }
        Step("", false, AdWalkOutcome.NothingShown, "no network had a rewarded video");
    }

    private static string CascadeEvent(string token) => token switch
    {
        fb => "RewardVideo Facebook",
        unityad => "RewardVideo Unity",
        admob => "RewardVideo Admob",
        chartboost => "RewardVideo Chartboost",
        startapp => "RewardVideo StartApp",
        ironsource => "RewardVideo ironsource",
        _ => "RewardVideo Applovin",
    };

    public bool show_VideoNetworks(string token) => token switch
    {
        admob => show_netowrk_video_Admob(),
        fb => show_netowrk_video_FB(),
        unityad => show_netowrk_video_UnityAd(),
        chartboost => show_netowrk_video_Chartboost(),
        ironsource => show_netowrk_video_IronSource(),
        applovin => show_netowrk_video_Applovin(),
        _ => NotServed(token),
    };

    public bool show_netowrk_video_Admob() => ShowVideoOrRequest(admob, "RewardVideo Admob");

    public bool show_netowrk_video_FB() => ShowVideoOrRequest(fb, "RewardVideo Facebook");

    public bool show_netowrk_video_UnityAd() => ShowVideoOrRequest(unityad, "RewardVideo Unity");

    public bool show_netowrk_video_Chartboost() => ShowVideoOrRequest(chartboost, "ADShow Chartboost");

    public bool show_netowrk_video_IronSource()
    {
        Log.Write("show_netowrk_video_IronSource");
        Log.Write(VideoReady(ironsource) ? "isRewardedVideoAvailable" : "NotAvailable");
        return ShowVideoOrRequest(ironsource, "RewardVideo ironsource");
    }

    public bool show_netowrk_video_Applovin() => ShowVideoOrRequest(applovin, "RewardVideo Applovin");

    private bool ShowVideoOrRequest(string token, string showEvent)
    {
        if (VideoReady(token))
        {
            Record(showEvent);
            ShowVideoOf(token);
            Step(token, true, AdWalkOutcome.Shown, "");
            return true;
        }
        bool requested = RequestVideo(token);
        Step(token, false, requested ? AdWalkOutcome.LoadRequested : AdWalkOutcome.NotReady, "no rewarded video loaded");
        return false;
    }

    /// <summary>The rewarded fallback: a StartApp video is asked for (it plays when it arrives); nothing is shown here.</summary>
    public void Load_BuiltinVideo()
    {
        if (VarnelAds.AD_DisableStartApp)
        {
            Step("", false, AdWalkOutcome.NothingShown, "no rewarded video; StartApp disabled");
            return;
        }
        Record("RewardVideo StartApp");
        RequestVideo(startapp);
        Step(startapp, false, AdWalkOutcome.Fallback, "rewarded fallback: StartApp video requested");
    }

    /// <summary>A network started a rewarded video of its own accord (StartApp plays one as soon as it arrives).</summary>
    public void VideoShown(string token) => unpaidVideos.Add(token);

    /// <summary>
    /// An adapter's report that a rewarded video of network <paramref name="token"/> reached its reward: the first
    /// report of a show pays through <see cref="give_Reward"/>, whenever it comes; a second report of the same show does not.
    /// </summary>
    public void VideoCompleted(string token)
    {
        if (!unpaidVideos.Remove(token))
        {
            Log.Write("Reward refused: no " + token + " video is on show, so this report would pay one video twice");
            return;
        }
        give_Reward();
    }

    /// <summary>Delivers the reward of a completed video and preloads the next one.</summary>
    public void give_Reward()
    {
        Log.Write("Manager Controller Give Reward.");
        Record("Video Reward");
        RaiseVideoComplete();
        Request_RewardedVideoAd();
    }

    /// <summary>Preloads the next video in the networks that have a load request, stopping at the first one ready.</summary>
    public void Request_RewardedVideoAd()
    {
        Log.Write("fb-" + TF(VideoReady(fb)) + "Un-" + TF(VideoReady(unityad)) + "St-" + TF(VideoReady(startapp))
            + "Ad-" + TF(VideoReady(admob)) + "Mp-irs" + TF(VideoReady(ironsource)));
        if (VideoReady(fb)) return;
        RequestVideo(fb);
        if (VideoReady(unityad)) return;
        if (VideoReady(admob)) return;
        RequestVideo(admob);
        if (VideoReady(ironsource)) return;
        if (VideoReady(applovin)) return;
        RequestVideo(applovin);
    }

    private static string TF(bool value) => value ? "True" : "False";
}
