using System.Net.NetworkInformation;
using Steelshift.Platform.Engine;

namespace QelAdSdk;

/// <summary>Debug log, connectivity and settings-store wrappers of the configuration SDK.</summary>
[SharedState]
public static class UtilsQelSdk
{
    public static bool isDebugOn;
    public static string appRateKey;

    static UtilsQelSdk() => ResetStatics();

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(appRateKey))]
    public static void ResetStatics()
    {
        isDebugOn = false;
        appRateKey = "QELAppRatedOrNot";
    }

    public static void Log(string msg)
    {
        if (isDebugOn) GameRuntime.Current.Log.Write(msg);
    }

    /// <summary>
    /// Whether the machine has a way out: a non-loopback interface that is up. No request is made.
    /// The runtime's offline option answers false so the offline path can be run on purpose.
    /// </summary>
    public static bool isInternetConnected()
    {
        if (GameRuntime.HasCurrent && GameRuntime.Current.Options.Offline) return false;
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    public static bool getBooleanValue(string name) => Store.GetInt(name) == 1;
    public static void setBooleanValue(string name, bool value) => Store.SetInt(name, value ? 1 : 0);
    public static string? getStringValue(string name) => Store.HasKey(name) ? Store.GetString(name) : null;
    public static void setStringValue(string name, string value) => Store.SetString(name, value);
    public static int getIntValue(string name) => Store.GetInt(name);
    public static void setIntValue(string name, int value) => Store.SetInt(name, value);
    public static void setAdID(string adName, string adID) => Store.SetString(adName, adID);
    public static string? getAdID(string adName) => getStringValue(adName);
    public static bool isRated() => Store.GetInt(appRateKey) == 1;
    public static void setRating() => Store.SetInt(appRateKey, 1);

    private static SettingsStore Store => GameRuntime.Current.Settings;
}
