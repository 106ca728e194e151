using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace QelAdSdk;

public static partial class VarnelAds
{
    /// <summary>Starts one fetch of the remote document that the current mode names.</summary>
    public static void setConfig(bool debugMode, string mpackageName, string AppName, string AppBundleVersion, NetworkHandler networkHandObj, int screen_Orientation)
    {
        var log = GameRuntime.Current.Log;
        Current_ScreenOrientation = screen_Orientation;
        log.Write("QEL SDK::" + QEL_SDK_Version);
        HaltEverything = !UtilsQelSdk.isInternetConnected();
        UtilsQelSdk.isDebugOn = debugMode;
        if (HaltEverything)
        {
            isadIDS_loadcounter = 1;
            networkHandObj.networkDelegate?.HideHomeAdPanel();
            log.Write("QEL SDK::Internet not Available. Dont Expect any ads.");
            return;
        }
        networkHandObj.seturl();
        packageName = mpackageName;
        networkHandObj.Package = null;
        AdIDs.AppName = AppName;
        AdIDs.AppBundleID = AppBundleVersion;
    }

    /// <summary>The fetch result: the cipher text of a document, or null when the fetch failed.</summary>
    public static void init(string? data) => new DocumentSequence(AGameUtils.Cipher_Passwords).Received(data);

    /// <summary>Hands a decrypted fetched document to the reader; after the account document only the global one is accepted.</summary>
    public static void setDataObj(string obj)
    {
        if (DocumentSequence.Mode == XML.Global) isDataRead = false;
        if (HaltEverything) return;
        UtilsQelSdk.Log("Setting Data for Parsing.");
        if (isDataRead)
        {
            GameRuntime.Current.Log.Write("Data Already Set...");
            return;
        }
        dataObj = obj;
        isDataRead = true;
        ParseJson();
        GameRuntime.Current.Log.Write("Successfully Read::::");
    }
}
