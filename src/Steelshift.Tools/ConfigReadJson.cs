/*
 * Turns the state that a reading of the documents left in the static store classes into one
 * indented JSON text. Write is the only way in: it puts down the documents given, then the three
 * field tables through WriteFields, then the order table and the log lines. Each table row pairs a
 * name with a getter, and WriteValue picks the JSON form from the type of the value the getter
 * returns. Nothing is kept here between calls, so the result shows the store as it stands at the
 * moment of the call, and the documents must have been read before it.
 */
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Xml.Linq;
using QelAdSdk;
using Steelshift.Config;
using Steelshift.Startup;

namespace Steelshift.Tools;

/// <summary>
/// The JSON object that "config read" prints; its shape is described in docs/config-read.md. The fields are
/// listed here by hand, so a static added to the store later is printed only once it is added here, and the
/// pass phrase is not among them.
/// </summary>
public static class ConfigReadJson
{
    /// <summary>A document given; <paramref name="Signature"/> is the verdict on the signature file beside it, null when none was checked.</summary>
    public sealed record Document(string Kind, string File, bool Read, string? Reason, SignatureVerdict? Signature);

    /// <summary>
    /// One row of a table: the property name to print and a function that fetches the value. It
    /// holds a function and not the value because the tables are built once, when the class is
    /// initialized, while the store is filled and changed afterwards. With plain values, a report
    /// would show the store as it was at that first moment, whatever was read later.
    /// </summary>
    private sealed record Field(string Name, Func<object?> Value);

    /// <summary>
    /// Shortens the rows below. The name and the getter are two separate arguments that the
    /// compiler does not compare, so a row copied and only half edited still builds and prints one
    /// field's value under another field's name. Change both halves together; nameof at least makes
    /// the name follow a rename of the static.
    /// </summary>
    private static Field F(string name, Func<object?> value) => new(name, value);

    /// <summary>
    /// The rows are printed in the order they stand here, so moving one moves it in the output.
    /// Each name may stand only once, because the writer does not look for duplicates and would
    /// print the property twice. A row may return a string, a number, a flag or a list alike, as
    /// they all pass through WriteValue as objects.
    /// </summary>
    private static readonly Field[] AdIdsFields =
    [
        F(nameof(AdIDs.AdmobBannerID), () => AdIDs.AdmobBannerID),
        F(nameof(AdIDs.AdmobNormalBannerID), () => AdIDs.AdmobNormalBannerID),
        F(nameof(AdIDs.AdmobBigBannerID), () => AdIDs.AdmobBigBannerID),
        F(nameof(AdIDs.AdmobPanalBigBannerID), () => AdIDs.AdmobPanalBigBannerID),
        F(nameof(AdIDs.AdmobLoadingBigBannerID), () => AdIDs.AdmobLoadingBigBannerID),
        F(nameof(AdIDs.AdmobInterID), () => AdIDs.AdmobInterID),
        F(nameof(AdIDs.AdmobInter_CustomID), () => AdIDs.AdmobInter_CustomID),
        F(nameof(AdIDs.AdmobInter_HighID), () => AdIDs.AdmobInter_HighID),
        F(nameof(AdIDs.AdmobVideoID), () => AdIDs.AdmobVideoID),
        F(nameof(AdIDs.LeadboltAppTrackerID), () => AdIDs.LeadboltAppTrackerID),
        F(nameof(AdIDs.HeyZapPublisherKey), () => AdIDs.HeyZapPublisherKey),
        F(nameof(AdIDs.FlurryID), () => AdIDs.FlurryID),
        F(nameof(AdIDs.GoogleAnalyticsID), () => AdIDs.GoogleAnalyticsID),
        F(nameof(AdIDs.AppName), () => AdIDs.AppName),
        F(nameof(AdIDs.AppBundleID), () => AdIDs.AppBundleID),
        F(nameof(AdIDs.UnityAdID), () => AdIDs.UnityAdID),
        F(nameof(AdIDs.StartAppID), () => AdIDs.StartAppID),
        F(nameof(AdIDs.AdmobNative), () => AdIDs.AdmobNative),
        F(nameof(AdIDs.FBAnalyticID), () => AdIDs.FBAnalyticID),
        F(nameof(AdIDs.FBVideoID), () => AdIDs.FBVideoID),
        F(nameof(AdIDs.FBVideoID_Custom), () => AdIDs.FBVideoID_Custom),
        F(nameof(AdIDs.FBVideoID_All), () => AdIDs.FBVideoID_All),
        F(nameof(AdIDs.FBBannerID), () => AdIDs.FBBannerID),
        F(nameof(AdIDs.FBNativeID), () => AdIDs.FBNativeID),
        F(nameof(AdIDs.FBNativeLoadingID), () => AdIDs.FBNativeLoadingID),
        F(nameof(AdIDs.FBNativeExitID), () => AdIDs.FBNativeExitID),
        F(nameof(AdIDs.FBNativePauseID), () => AdIDs.FBNativePauseID),
        F(nameof(AdIDs.FBNativeSucessID), () => AdIDs.FBNativeSucessID),
        F(nameof(AdIDs.FBNativeFailID), () => AdIDs.FBNativeFailID),
        F(nameof(AdIDs.FBNativeFullScreenID), () => AdIDs.FBNativeFullScreenID),
        F(nameof(AdIDs.FBInterID), () => AdIDs.FBInterID),
        F(nameof(AdIDs.FBInter_CustomID), () => AdIDs.FBInter_CustomID),
        F(nameof(AdIDs.FBInter_AllID), () => AdIDs.FBInter_AllID),
        F(nameof(AdIDs.FBInterPanelID), () => AdIDs.FBInterPanelID),
        F(nameof(AdIDs.FBInterPanel_CustomID), () => AdIDs.FBInterPanel_CustomID),
        F(nameof(AdIDs.FBInterPanel_AllID), () => AdIDs.FBInterPanel_AllID),
        F(nameof(AdIDs.FBInterExitID), () => AdIDs.FBInterExitID),
        F(nameof(AdIDs.FBInterExit_CustomID), () => AdIDs.FBInterExit_CustomID),
        F(nameof(AdIDs.FBInterExit_AllID), () => AdIDs.FBInterExit_AllID),
        F(nameof(AdIDs.ChartAppID), () => AdIDs.ChartAppID),
        F(nameof(AdIDs.ChartSignID), () => AdIDs.ChartSignID),
        F(nameof(AdIDs.FBNativeID_Custom), () => AdIDs.FBNativeID_Custom),
        F(nameof(AdIDs.FBNativeLoadingID_Custom), () => AdIDs.FBNativeLoadingID_Custom),
        F(nameof(AdIDs.FBNativeExitID_Custom), () => AdIDs.FBNativeExitID_Custom),
        F(nameof(AdIDs.FBNativePauseID_Custom), () => AdIDs.FBNativePauseID_Custom),
        F(nameof(AdIDs.FBNativeSucessID_Custom), () => AdIDs.FBNativeSucessID_Custom),
        F(nameof(AdIDs.FBNativeFailID_Custom), () => AdIDs.FBNativeFailID_Custom),
        F(nameof(AdIDs.FBNativeID_All), () => AdIDs.FBNativeID_All),
        F(nameof(AdIDs.FBNativeLoadingID_All), () => AdIDs.FBNativeLoadingID_All),
        F(nameof(AdIDs.FBNativeExitID_All), () => AdIDs.FBNativeExitID_All),
        F(nameof(AdIDs.FBNativePauseID_All), () => AdIDs.FBNativePauseID_All),
        F(nameof(AdIDs.FBNativeSucessID_All), () => AdIDs.FBNativeSucessID_All),
        F(nameof(AdIDs.FBNativeFailID_All), () => AdIDs.FBNativeFailID_All),
        F(nameof(AdIDs.IronSourceId), () => AdIDs.IronSourceId),
        F(nameof(AdIDs.AppLovinId), () => AdIDs.AppLovinId),
        F(nameof(AdIDs.NativePopupCount), () => AdIDs.NativePopupCount),
        F(nameof(AdIDs.LocalNativePopupCount), () => AdIDs.LocalNativePopupCount),
        F(nameof(AdIDs.NativeTitle), () => AdIDs.NativeTitle),
        F(nameof(AdIDs.NativeBodyText), () => AdIDs.NativeBodyText),
        F(nameof(AdIDs.NativeGameName), () => AdIDs.NativeGameName),
        F(nameof(AdIDs.NativeURL), () => AdIDs.NativeURL),
        F(nameof(AdIDs.LocalNativeGameName), () => AdIDs.LocalNativeGameName),
        F(nameof(AdIDs.LocalNativeURL), () => AdIDs.LocalNativeURL),
        F(nameof(AdIDs.AdDelayValue), () => AdIDs.AdDelayValue),
        F(nameof(AdIDs.AdPacingSeconds), () => AdIDs.AdPacingSeconds),
        F(nameof(AdIDs.AdSessionCap), () => AdIDs.AdSessionCap),
    ];

    /// <summary>Every field of the store but the order table, which is printed as "order".</summary>
    private static readonly Field[] VarnelAdsFields =
    [
        F(nameof(VarnelAds.QEL_SDK_Version), () => VarnelAds.QEL_SDK_Version),
        F(nameof(VarnelAds.dataObj), () => VarnelAds.dataObj),
        F(nameof(VarnelAds.isDataRead), () => VarnelAds.isDataRead),
        F(nameof(VarnelAds.packageName), () => VarnelAds.packageName),
        F(nameof(VarnelAds.PackageA), () => VarnelAds.PackageA),
        F(nameof(VarnelAds.PackageB), () => VarnelAds.PackageB),
        F(nameof(VarnelAds.PackageC), () => VarnelAds.PackageC),
        F(nameof(VarnelAds.PackageD), () => VarnelAds.PackageD),
        F(nameof(VarnelAds.PackageE), () => VarnelAds.PackageE),
        F(nameof(VarnelAds.PackageF), () => VarnelAds.PackageF),
        F(nameof(VarnelAds.PackageG), () => VarnelAds.PackageG),
        F(nameof(VarnelAds.PackageH), () => VarnelAds.PackageH),
        F(nameof(VarnelAds.PackageI), () => VarnelAds.PackageI),
        F(nameof(VarnelAds.PackageJ), () => VarnelAds.PackageJ),
        F(nameof(VarnelAds.UR), () => VarnelAds.UR),
        F(nameof(VarnelAds.AUR), () => VarnelAds.AUR),
        F(nameof(VarnelAds.AdmobBigBanner), () => VarnelAds.AdmobBigBanner),
        F(nameof(VarnelAds.AdmobBigBannerSplash), () => VarnelAds.AdmobBigBannerSplash),
        F(nameof(VarnelAds.AdmobBigBannerLoading), () => VarnelAds.AdmobBigBannerLoading),
        F(nameof(VarnelAds.AdmobBigBannerPanel), () => VarnelAds.AdmobBigBannerPanel),
        F(nameof(VarnelAds.Ad_RoundRobin), () => VarnelAds.Ad_RoundRobin),
        F(nameof(VarnelAds.BannerAd_RoundRobin), () => VarnelAds.BannerAd_RoundRobin),
        F(nameof(VarnelAds.VideoAd_RoundRobin), () => VarnelAds.VideoAd_RoundRobin),
        F(nameof(VarnelAds.AdmobFill), () => VarnelAds.AdmobFill),
        F(nameof(VarnelAds.FBloadingFill), () => VarnelAds.FBloadingFill),
        F(nameof(VarnelAds.FBpanelFill), () => VarnelAds.FBpanelFill),
        F(nameof(VarnelAds.FBSplashFill), () => VarnelAds.FBSplashFill),
        F(nameof(VarnelAds.FBLevelFill), () => VarnelAds.FBLevelFill),
        F(nameof(VarnelAds.FBPauseFill), () => VarnelAds.FBPauseFill),
        F(nameof(VarnelAds.FBSucessFill), () => VarnelAds.FBSucessFill),
        F(nameof(VarnelAds.FBFailFill), () => VarnelAds.FBFailFill),
        F(nameof(VarnelAds.FBExitFill), () => VarnelAds.FBExitFill),
        F(nameof(VarnelAds.FBClickFill), () => VarnelAds.FBClickFill),
        F(nameof(VarnelAds.FBClickFillAdjustLoading), () => VarnelAds.FBClickFillAdjustLoading),
        F(nameof(VarnelAds.FBClickFillAdjustSplash), () => VarnelAds.FBClickFillAdjustSplash),
        F(nameof(VarnelAds.FBClickFillAdjustPanal), () => VarnelAds.FBClickFillAdjustPanal),
        F(nameof(VarnelAds.FBClickLoadingFill), () => VarnelAds.FBClickLoadingFill),
        F(nameof(VarnelAds.FBClickPanelFill), () => VarnelAds.FBClickPanelFill),
        F(nameof(VarnelAds.FBDelayFill), () => VarnelAds.FBDelayFill),
        F(nameof(VarnelAds.FBDelayLoadingFill), () => VarnelAds.FBDelayLoadingFill),
        F(nameof(VarnelAds.FBDelayPanelFill), () => VarnelAds.FBDelayPanelFill),
        F(nameof(VarnelAds.FBBtnInteractableFill), () => VarnelAds.FBBtnInteractableFill),
        F(nameof(VarnelAds.AD_DailyRewardFlag), () => VarnelAds.AD_DailyRewardFlag),
        F(nameof(VarnelAds.RatePanelMainD), () => VarnelAds.RatePanelMainD),
        F(nameof(VarnelAds.AD_FullScreenHomeFlag), () => VarnelAds.AD_FullScreenHomeFlag),
        F(nameof(VarnelAds.AD_NativePopupFlag), () => VarnelAds.AD_NativePopupFlag),
        F(nameof(VarnelAds.AD_WellcomeRewardFlag), () => VarnelAds.AD_WellcomeRewardFlag),
        F(nameof(VarnelAds.AD_DisableStartApp), () => VarnelAds.AD_DisableStartApp),
        F(nameof(VarnelAds.NativeLocalFlag), () => VarnelAds.NativeLocalFlag),
        F(nameof(VarnelAds.FbNativeRepeat), () => VarnelAds.FbNativeRepeat),
        F(nameof(VarnelAds.arrpackages), () => VarnelAds.arrpackages),
        F(nameof(VarnelAds.arlist), () => VarnelAds.arlist),
        F(nameof(VarnelAds.arlistgif), () => VarnelAds.arlistgif),
        F(nameof(VarnelAds.arlistfullinster), () => VarnelAds.arlistfullinster),
        F(nameof(VarnelAds.NativeGameNamePopupList), () => VarnelAds.NativeGameNamePopupList),
        F(nameof(VarnelAds.NativeGameLinkPopupList), () => VarnelAds.NativeGameLinkPopupList),
        F(nameof(VarnelAds.LocalNativeGameNamePopupList), () => VarnelAds.LocalNativeGameNamePopupList),
        F(nameof(VarnelAds.LocalNativeGameLinkPopupList), () => VarnelAds.LocalNativeGameLinkPopupList),
        F(nameof(VarnelAds.HaltEverything), () => VarnelAds.HaltEverything),
        F(nameof(VarnelAds.isBackFilledEnabled), () => VarnelAds.isBackFilledEnabled),
        F(nameof(VarnelAds.OverrideFlag), () => VarnelAds.OverrideFlag),
        F(nameof(VarnelAds.CrossPromoPackages), () => VarnelAds.CrossPromoPackages),
        F(nameof(VarnelAds.ScreenOrientation_Landscape), () => VarnelAds.ScreenOrientation_Landscape),
        F(nameof(VarnelAds.ScreenOrientation_Portrait), () => VarnelAds.ScreenOrientation_Portrait),
        F(nameof(VarnelAds.Current_ScreenOrientation), () => VarnelAds.Current_ScreenOrientation),
        F(nameof(VarnelAds.isadIDS_loadcounter), () => VarnelAds.isadIDS_loadcounter),
        F(nameof(VarnelAds.xmlObj), () => VarnelAds.xmlObj),
        F(nameof(VarnelAds.callbackObj), () => VarnelAds.callbackObj),
    ];

    /// <summary>
    /// These rows follow the same rules as the two tables above; the three are kept apart because
    /// each becomes an object of its own, named after the class its statics belong to.
    /// </summary>
    private static readonly Field[] AGameUtilsFields =
    [
        F(nameof(AGameUtils.PRODUCT_NAME), () => AGameUtils.PRODUCT_NAME),
        F(nameof(AGameUtils.PACKAGE_NAME), () => AGameUtils.PACKAGE_NAME),
        F(nameof(AGameUtils.MORE_APPS_DN), () => AGameUtils.MORE_APPS_DN),
        F(nameof(AGameUtils.FLURRY_ID), () => AGameUtils.FLURRY_ID),
    ];

    /// <summary>
    /// Call it while the runtime whose documents were read is still the current one: the read
    /// command does so inside the using of its ToolHost, after ReadStore and EndFrame. The
    /// documents come out in the order given, and the log lines are passed in, not fetched here.
    /// The text is returned only when complete, so an exception on the way leaves no half-written
    /// JSON with the caller.
    /// </summary>
    public static string Write(IReadOnlyList<Document> documents, IReadOnlyList<string> log)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartArray("documents");
            foreach (var d in documents)
            {
                w.WriteStartObject();
                w.WriteString("kind", d.Kind);
                w.WriteString("file", d.File);
                w.WriteBoolean("read", d.Read);
                // A null string is written as a JSON null, so the property is there for each
                // document. ReadStore gives a reason only with a document that was not read.
                w.WriteString("reason", d.Reason);
                // The verdict does not depend on "read" above. With a signature that does not
                // hold, the document has "read" false under the require rule and true under
                // another rule, and this object is written in both cases. It is null for the local
                // document, for one the start-up would not fetch, and when no check was made.
                if (d.Signature is { } v)
                {
                    w.WriteStartObject("signature");
                    w.WriteString("verdict", v.Word);
                    w.WriteString("key", v.KeyId);
                    // Both branches give a string or null, so a verdict without an issue time
                    // still prints the property, as null.
                    w.WriteString("issued", v.Issued is { } issued ? DocumentSignature.FormatIssued(issued) : null);
                    // The reason is written only for a signature that does not hold; for one that
                    // holds it is null, whatever the verdict carries.
                    w.WriteString("reason", v.Holds ? null : v.Reason);
                    w.WriteEndObject();
                }
                else w.WriteNull("signature");
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteString("xmltype", Varnellocal.xmltype.ToString());
            // The same counter is also a row of VarnelAdsFields, so it appears twice: here at the
            // top level and again inside that object. Both are read during this call and agree.
            w.WriteNumber("isadIDS_loadcounter", VarnelAds.isadIDS_loadcounter);
            WriteFields(w, nameof(AdIDs), AdIdsFields);
            WriteFields(w, nameof(VarnelAds), VarnelAdsFields);
            WriteFields(w, nameof(AGameUtils), AGameUtilsFields);
            // The order table is written by hand because its entries are objects: passed through
            // WriteValue, an entry of a type without a case there would print as no more than its
            // type name. The entries keep the order of the array and are not sorted by
            // netowrk_adorder, so a consumer that wants the order of trying has to look at that
            // number.
            w.WriteStartArray("order");
            foreach (var e in VarnelAds.ni.idnetowrk.adnetwork)
            {
                w.WriteStartObject();
                w.WriteNumber(nameof(ADNetwork.mp_id), e.mp_id);
                w.WriteString(nameof(ADNetwork.network_adname), e.network_adname);
                w.WriteNumber(nameof(ADNetwork.netowrk_adorder), e.netowrk_adorder);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("log");
            foreach (var l in log) w.WriteStringValue(l);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // This has to stay after the writer's block. ToArray copies just the bytes written,
        // without the spare room at the end of the stream's buffer.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteFields(Utf8JsonWriter w, string name, Field[] fields)
    {
        w.WriteStartObject(name);
        foreach (var f in fields)
        {
            // The writer checks the structure as it goes: after a property name it expects exactly
            // one value and throws on anything else. WriteValue must therefore write one value on
            // each of its paths, null included.
            w.WritePropertyName(f.Name);
            // The getter runs here, which is the moment the static is read.
            WriteValue(w, f.Value());
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// The cases are tried from top to bottom, and the first type that fits decides. It calls
    /// itself for the items of a list, so a list of lists becomes an array of arrays and a null
    /// item a JSON null.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            // This has to come before the IEnumerable case, because a string is also a sequence of
            // characters. Below it, "abc" would become an array of three items, each printed as
            // "Char" by the default case.
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            // An element is printed by its name alone, without namespace, attributes or content: a
            // parsed <a b="1"/> gives "a". This tells that a document is held without copying it
            // into the report.
            case XElement e: w.WriteStringValue(e.Name.LocalName); break;
            // An empty list prints as [] and a missing one as null, by the first case, so the two
            // can be told apart in the output.
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) WriteValue(w, item);
                w.WriteEndArray();
                break;
            // Any other type prints its type name in place of its value: a long gives "Int64" and
            // an enum the name of the enum type, not of its member. A field of a new type
            // therefore needs a case above before its value shows in the report.
            default: w.WriteStringValue(value.GetType().Name); break;
        }
    }
}
