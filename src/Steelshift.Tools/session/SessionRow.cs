namespace Steelshift.Tools.Session;

/// <summary>
/// The rows of a session's timeline. <see cref="FullScreen"/> holds the networks' full-screen ads the player did not
/// ask for and <see cref="HouseAd"/> the house ad, which may be up over one of them; both are full-screen ads.
/// </summary>
public enum SessionRow { Screen, FullScreen, HouseAd, Rewarded, Loading, Banner, Popup }
