/*
 * Chooses whether StartAppClient loads and shows an interstitial or a rewarded video.
 */
namespace Steelshift.Platform.Clients;

public enum StartAppAdMode { FULLPAGE, REWARDED_VIDEO }
