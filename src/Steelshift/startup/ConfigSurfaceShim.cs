// Placeholder for the configuration store's public surface until that work is merged; removed at the merge.
using Steelshift.Platform.Engine;

namespace QelAdSdk
{
    /// <summary>
    /// A subclass must supply both outcomes of a network call: an error message on failure, the
    /// received data on success.
    /// </summary>
    public abstract class QELNetworkHandlerDelegate : Component
    {
        public abstract void NetworkCallFailure(string errorMsg);
        public abstract void NetworkCallSuccess(string data);
    }

    public sealed class NetworkHandler(QELNetworkHandlerDelegate networkDelegate)
    {
        /// <summary>
        /// Set once from the constructor argument; there is no setter to change it later.
        /// </summary>
        public QELNetworkHandlerDelegate? Receiver { get; } = networkDelegate;
    }

    public static class VarnelAds
    {
        /// <summary>
        /// Both start empty, so DocumentSequence wants no fetch until a record has supplied an
        /// address.
        /// </summary>
        public static string UR = "", AUR = "";
        /// <summary>
        /// DocumentSequence sets 1 after a failed fetch and 2 after a received text. An AGlobal
        /// record moves the mode on to Global only when this is not 0, and then resets it.
        /// </summary>
        public static int isadIDS_loadcounter;
        public static bool isBackFilledEnabled, AD_NativePopupFlag, AD_FullScreenHomeFlag, AD_DisableStartApp;
        public static List<string> arlist = new();
        /// <summary>
        /// Ten slots, one for each package attribute from PackageA to PackageJ.
        /// </summary>
        public static string?[] arrpackages = new string?[10];
        public static int ScreenOrientation_Landscape = 1;
        public static void temp_parsingxml(string obj) { }
        public static void setConfig(bool debugMode, string mpackageName, string AppName, string AppBundleVersion, NetworkHandler networkHandObj, int screen_Orientation) { }
        public static void init(string? data) { }
        public static string? GetProductName(string getstringname) => null;
    }

    public static class AdIDs
    {
        public static string? FBAnalyticID, StartAppID;
    }

    public static class AGameUtils
    {
        public static string PACKAGE_NAME = "", PRODUCT_NAME = "", Cipher_Passwords = "";
        public static void initAnalytics() { }
    }

    public static class StringCipher
    {
        public static string Encrypt(string plainText, string passPhrase) => plainText;
        public static string Decrypt(string cipherText, string passPhrase) => cipherText;
    }
}

namespace Steelshift.Startup
{
    public sealed partial class Varnellocal
    {
        /// <summary>
        /// The numbers do not follow the reading order, which goes from Local to AGlobal to Global.
        /// </summary>
        public enum XML { Local = 0, Global = 1, AGlobal = 2 }
        public static XML xmltype;
        public static Varnellocal? Varnellocal_ins;
        /// <summary>
        /// Only the first two start as true; the others have no initializer and start as false.
        /// </summary>
        public static bool onetimecall = true, onetimetimer = true, fourthcheck, admanagercreated, fbNativeCalled, StartAppCalled;
    }
}
