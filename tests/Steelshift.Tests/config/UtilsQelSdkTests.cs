/*
 * Tests the static helper class for connectivity, debug logging and stored settings, each test
 * under a host of its own; the shared collection keeps these tests from running in parallel with
 * others that use the same static state.
 */
using QelAdSdk;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Config;

[Collection("Runtime")]
public class UtilsQelSdkTests
{
    [Fact]
    public void OfflineOptionAnswersNoNetworkWithoutAnyRequest()
    {
        using var host = new TemporaryHost(new RuntimeOptions { LogToConsole = false, Offline = true });
        Assert.False(UtilsQelSdk.isInternetConnected());
    }

    [Fact]
    public void DebugLogOnlyWhileDebugIsOn()
    {
        using var t = new TestHost();
        UtilsQelSdk.Log("hidden");
        UtilsQelSdk.isDebugOn = true;
        UtilsQelSdk.Log("shown");
        // Compares the whole log, so a line written by the host itself would fail this too.
        Assert.Equal(["shown"], t.Runtime.Log.Lines);
    }

    [Fact]
    public void SettingsWrappersReadMissingKeysAsNothing()
    {
        using var t = new TestHost();
        Assert.Null(UtilsQelSdk.getStringValue("none"));
        Assert.False(UtilsQelSdk.isRated());
        UtilsQelSdk.setRating();
        UtilsQelSdk.setBooleanValue("flag", true);
        Assert.True(UtilsQelSdk.isRated());
        // The rating is stored as the integer 1 under this key.
        Assert.Equal(1, t.Runtime.Settings.GetInt("QELAppRatedOrNot"));
        Assert.True(UtilsQelSdk.getBooleanValue("flag"));
    }
}
