namespace Steelshift.Ads.Networks;

/// <summary>
/// The three placement ids a Facebook Audience Network load climbs on failures: the first id while
/// neither mark is set, the second once <c>check1</c> is set, the third once both are.
/// </summary>
public static class FacebookIdLadder
{
    public static string? Pick(bool check1, bool check2, string? first, string? second, string? third) =>
        !check1 ? first : !check2 ? second : third;
}
