namespace Steelshift.Ads.Networks;

/// <summary>
/// What the Facebook Audience Network interstitial and rewarded video adapters share: one ad loaded ahead,
/// and the three placement ids a load climbs on failures: the first id while neither mark is set, the
/// second once <see cref="check1"/> is set, the third once both are.
/// </summary>
public abstract class FacebookFullScreenAdapter : NetworkAdapter
{
    private bool loaded, mark1, mark2;

    public bool isLoaded { get => OnMain(loaded, nameof(isLoaded)); set => loaded = OnMain(value, nameof(isLoaded)); }
    public bool check1 { get => OnMain(mark1, nameof(check1)); set => mark1 = OnMain(value, nameof(check1)); }
    public bool check2 { get => OnMain(mark2, nameof(check2)); set => mark2 = OnMain(value, nameof(check2)); }
    public string interID = "";

    protected internal override void OnStart()
    {
        isLoaded = false;
        LoadFromFirstId();
    }

    /// <summary>One load attempt with the id of the ladder's current step.</summary>
    protected abstract void LoadAttempt();

    protected void LoadFromFirstId()
    {
        check1 = false;
        check2 = false;
        LoadAttempt();
    }

    protected string? CurrentId(string? first, string? second, string? third) => !check1 ? first : !check2 ? second : third;

    /// <summary>After a failed load, loads again with the next id; the adapter stays unloaded once the third has failed too.</summary>
    protected void ClimbLadder()
    {
        if (!check1) { check1 = true; LoadAttempt(); }
        else if (!check2) { check2 = true; LoadAttempt(); }
    }
}
