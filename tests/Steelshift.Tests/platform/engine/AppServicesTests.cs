/*
 * Drives App.OpenUrl with a list in the place of the system's opener, so no browser starts and the
 * test can see exactly what was handed over. Each row pairs an address with what the opener must
 * receive, or null when it must be refused. The return value, the list, OpenedUrls and the log
 * then have to agree.
 */
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

/// <summary>Only web and store addresses reach the operating system's opener, store addresses as the store's web page.</summary>
[Collection("Runtime")]
public class AppServicesTests
{
    [Theory]
    [InlineData("https://example.com/games?id=7", "https://example.com/games?id=7")]
    [InlineData("http://example.com/", "http://example.com/")]
    [InlineData("HTTPS://Example.com/A", "https://example.com/A")]
    [InlineData("market://details?id=com.ironbolt.skyraiders", "https://play.google.com/store/apps/details?id=com.ironbolt.skyraiders")]
    [InlineData("market://search?q=pub:Iron%20Bolt", "https://play.google.com/store/apps/search?q=pub:Iron%20Bolt")]
    [InlineData("market://details?id=a b", null)]
    [InlineData("market://details?id=a\nrm -rf", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.com/x", null)]
    [InlineData("xdg-open", null)]
    [InlineData("/usr/bin/firefox", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void TheOpenerGetsOnlyAllowedAddresses(string url, string? opened)
    {
        using var t = new TestHost();
        var handed = new List<string>();
        t.Runtime.App.UrlOpener = handed.Add;

        Assert.Equal(opened != null, t.Runtime.App.OpenUrl(url));

        Assert.Equal(opened == null ? [] : [opened], handed);
        // OpenedUrls keeps the address as it was asked for, not as it was handed over: a market
        // address is recorded unchanged while the opener gets its web page.
        Assert.Equal(opened == null ? [] : [url], t.Runtime.App.OpenedUrls);
        Assert.Equal(opened == null, t.Runtime.Log.Contains($"refused to open address: {url}"));
    }
}
