/*
 * Tests the promotion, reward, store link and ad order helpers, which keep their state in static
 * members. Each test that needs a runtime creates a TestHost first, then sets the static fields
 * and reads the effect from the host's settings, log, clock or opened links. The shared collection
 * stops classes that use this state from running at the same time.
 */
using QelAdSdk;
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Config;

[Collection("Runtime")]
public class VarnelAdsPromotionTests
{
    /// <summary>
    /// The name runs from the last slash to the last dot after it. That dot is taken for an
    /// extension even when it is part of the name, so com.maker.alpha without one yields com.maker.
    /// No slash, no dot or nothing before the dot gives null.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/icons/com.maker.alpha.png", "com.maker.alpha")]
    [InlineData("https://cdn.example/page/com.maker.alpha.v2.html", "com.maker.alpha.v2")]
    [InlineData("https://cdn.example/com.maker.alpha", "com.maker")]
    [InlineData("com.maker.alpha.png", null)]
    [InlineData("https://cdn.example/icons/", null)]
    [InlineData("https://cdn.example/icons/noextension", null)]
    [InlineData("https://cdn.example/icons/.png", null)]
    [InlineData(null, null)]
    public void ProductName(string? address, string? expected) => Assert.Equal(expected, VarnelAds.GetProductName(address));

    /// <summary>
    /// An id must equal a whole line, so the prefix com.maker is not found. The list written below
    /// ends in a blank line, which an empty id must not match. Off Android the answer is false even
    /// for a listed id.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "com.maker.alpha", true)]
    [InlineData(RuntimePlatform.Android, "com.maker", false)]
    [InlineData(RuntimePlatform.Android, "", false)]
    [InlineData(RuntimePlatform.Desktop, "com.maker.alpha", false)]
    public void InstalledCheckAsksTheListInTheDataFolder(RuntimePlatform platform, string id, bool expected)
    {
        using var t = new TestHost(platform: platform);
        File.WriteAllLines(Path.Combine(t.DataDir, InstalledPackages.FileName), ["com.other", "com.maker.alpha", ""]);
        Assert.Equal(expected, VarnelAds.isapppresent(id));
    }

    [Fact]
    public void NoListMeansNothingInstalled()
    {
        using var t = new TestHost();
        Assert.False(VarnelAds.isapppresent("com.maker.alpha"));
    }

    [Fact]
    public void RandomPromotionEntryNeverTakesTheTenthSlot()
    {
        using var t = new TestHost();
        for (int i = 0; i < 10; i++) VarnelAds.arrpackages[i] = "slot" + i;
        // With even draws over nine slots, the chance that 500 of them miss any slot is below 1 in
        // 10^24, so comparing the full sets is stable.
        var seen = Enumerable.Range(0, 500).Select(_ => VarnelAds.getaddsurlpackage()).ToHashSet();
        var expected = Enumerable.Range(0, 9).Select(i => (string?)("slot" + i)).ToHashSet();
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void UniqueIdIsMadeOnceAndKept()
    {
        using var t = new TestHost();
        var when = new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.FromHours(2));
        t.Runtime.Clock.WallClock = () => when;
        var first = VarnelAds.getUniqueID();
        // Ticks are 100 ns, so dividing by 10000 gives milliseconds, here of the local time
        // 05:06:07. The readable part is in UTC: 05:06 at +2 hours becomes 03:06.
        Assert.Equal((when.DateTime.Ticks / 10000) + "03:06 04 March,2026", first);
        t.Runtime.Clock.WallClock = () => when.AddDays(1);
        Assert.Equal(first, VarnelAds.getUniqueID());
        Assert.Equal(first, t.Runtime.Settings.GetString("getUniqueIDs"));
    }

    private sealed class Rewarded : IuserInIcentivizedCallback
    {
        public int Calls;
        public void incentivizeUsers() => Calls++;
    }

    [Theory]
    [InlineData(false, "CallbackObj is Null..User will not be rewarded.")]
    [InlineData(true, "The Video was successfully shown. User shall be rewarded.")]
    public void RewardNoticeReachesTheCallbackAndLogsOnlyInDebug(bool withCallback, string line)
    {
        using var t = new TestHost();
        var callback = new Rewarded();
        if (withCallback) VarnelAds.callbackObj = callback;
        VarnelAds.VideoAdRewardedEvent(5);
        // Checked before the second event below, which would raise the count to 2.
        Assert.Equal(withCallback ? 1 : 0, callback.Calls);
        Assert.DoesNotContain(line, t.Runtime.Log.Lines);
        UtilsQelSdk.isDebugOn = true;
        VarnelAds.VideoAdRewardedEvent(5);
        Assert.Contains(line, t.Runtime.Log.Lines);
    }

    [Fact]
    public void StoreLinksOpenTheStoreAndEscapeThePublisherName()
    {
        using var t = new TestHost();
        AGameUtils.PACKAGE_NAME = "com.steelshift.robotcity";
        AGameUtils.MORE_APPS_DN = "Maker Studio & Co";
        AGameUtils.rateUsLink();
        AGameUtils.moreAppsLink();
        // The space and the ampersand must be escaped, since a bare & would end the query value
        // and cut the name short.
        Assert.Equal(["market://details?id=com.steelshift.robotcity", "market://search?q=pub:Maker%20Studio%20%26%20Co"], t.Runtime.App.OpenedUrls);
    }

    [Fact]
    public void FlurrySessionDoesNotLogItsKey()
    {
        using var t = new TestHost();
        AGameUtils.FLURRY_ID = "flurry-secret-key";
        AGameUtils.initAnalytics();
        // Shows that the session did log something, without which the next check would prove
        // nothing.
        Assert.Contains(t.Runtime.Log.Lines, l => l.Contains("flurry session started"));
        Assert.DoesNotContain(t.Runtime.Log.Lines, l => l.Contains("flurry-secret-key"));
    }

    /// <summary>
    /// The first character stays, then each following pair is swapped and a last one without a
    /// partner stays: a, bc, de, f becomes a, cb, ed, f. Fewer than five characters give "".
    /// Characters count as whole code points, so three letters and an emoji are four, though they
    /// take five UTF-16 units.
    /// </summary>
    [Theory]
    [InlineData("abcdef", "acbedf")]
    [InlineData("abcde", "acbed")]
    [InlineData("abcdefgh", "acbedgfh")]
    [InlineData("abcd", "")]
    [InlineData("", "")]
    [InlineData("a\U0001F600bcd", "ab\U0001F600dc")]
    [InlineData("\U0001F600\U0001F601\U0001F602\U0001F603\U0001F604", "\U0001F600\U0001F602\U0001F601\U0001F604\U0001F603")]
    [InlineData("abc\U0001F600", "")]
    public void IdUnscramblingSwapsTheMiddlePairs(string val, string expected)
    {
        using var t = new TestHost();
        Assert.Equal(expected, VarnelAds.decryptID(val));
        // Swapping twice restores the text, except for short ids, whose content is lost in "".
        if (val.EnumerateRunes().Count() >= 5) Assert.Equal(val, VarnelAds.decryptID(expected));
    }

    [Fact]
    public void OrderReplacementKeepsOtherKindsInTheirOrder()
    {
        using var t = new TestHost();
        VarnelAds.setdata_orderstring(3, "admob,fb");
        VarnelAds.setdata_orderstring(1, "fb,admob");
        VarnelAds.setdata_orderstring(3, "");
        VarnelAds.setdata_orderstring(4, "admob, fb");
        VarnelAds.setdata_orderstring(3, "unity,applovin");
        var entries = VarnelAds.ni.idnetowrk.adnetwork.Select(e => (e.mp_id, e.network_adname, e.netowrk_adorder));
        // Setting a kind drops its old entries and appends the new ones at the end, so kind 3
        // moves behind 1 and 4. Order numbers restart at 0 for each kind, the empty string leaves
        // no entry behind, and the space after a comma stays in the name.
        Assert.Equal(new[] { (1, "fb", 0), (1, "admob", 1), (4, "admob", 0), (4, " fb", 1), (3, "unity", 0), (3, "applovin", 1) }, entries);
    }
}
