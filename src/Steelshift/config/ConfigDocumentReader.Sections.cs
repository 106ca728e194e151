/*
 * Copies one record's attributes into the static fields of AdIDs, VarnelAds and AGameUtils,
 * section by section. ReadRecord calls the sections in a fixed order, and the current mode decides
 * which of them run: ids, switches and addresses in Local and Global, the promotion lists only in
 * Global or AGlobal with backfill text that holds a t. A missing required attribute throws out of
 * the section, unless the trace asks to keep going, in which case the reason is noted and an empty
 * string is stored. Values are stored as they are read, so a stop leaves the earlier ones in
 * place.
 */
using QelAdSdk;

namespace Steelshift.Config;

public sealed partial class ConfigDocumentReader
{
    /// <summary>
    /// Three rules for absence are mixed here: Required stops the reading, Text with a constant
    /// resets the field, and Text with the field itself keeps what the store already held.
    /// </summary>
    private void ReadIdsAndSwitches()
    {
        var ironSource = Text("IronSource");
        if (ironSource == null) Write("!!!!!!!!  Here We Go !!!!!!!");
        AdIDs.IronSourceId = ironSource ?? "";
        AdIDs.AppLovinId = Text("AppLovin") ?? "";
        AdIDs.AdmobBannerID = Required("AdmobBanner");
        AdIDs.AdmobBigBannerID = Text("AdmobBigBanner") ?? "";
        // Falls back to the field set just above, so the big banner id has to be read first. An
        // attribute that is present but empty counts as a value and does not fall back.
        AdIDs.AdmobPanalBigBannerID = Text("AdmobPanalBigBanner") ?? AdIDs.AdmobBigBannerID;
        AdIDs.AdmobLoadingBigBannerID = Text("AdmobLoadingBigBanner") ?? AdIDs.AdmobBigBannerID;
        AdIDs.AdmobNormalBannerID = Text("AdmobNormalBanner") ?? "";
        AdIDs.AdmobInterID = Required("AdmobInter");
        AdIDs.LeadboltAppTrackerID = VarnelAds.decryptID(Required("LeadboltAppTrackerID", AttributeKind.ScrambledId));
        AdIDs.HeyZapPublisherKey = Required("HeyZapPublisherKey");
        AdIDs.FlurryID = Required("FlurryID");
        AdIDs.GoogleAnalyticsID = Required("GoogleAnalyticsID");
        AdIDs.UnityAdID = Required("UnityAdID");
        AdIDs.StartAppID = Required("StartApp");
        AdIDs.FBAnalyticID = Required("FBAnalyticID");
        AdIDs.FBNativeID = Required("FBNativeID");
        AdIDs.FBInterID = Required("FBInterestialID");
        AdIDs.FBBannerID = Required("FBBannerID");
        AdIDs.AdmobNative = Required("ADmobnative");
        // When the attribute is absent the field is assigned to itself, so a value from an earlier
        // record or the initial one survives.
        AdIDs.AdmobVideoID = Text("AdmobVideo") ?? AdIDs.AdmobVideoID;
        AdIDs.ChartAppID = Text("CBAppID") ?? "";
        AdIDs.ChartSignID = Text("CBSignatureID") ?? "";
        AdIDs.FBVideoID = Text("FBVideoID") ?? AdIDs.FBVideoID;
        AdIDs.FBVideoID_All = Text("FBVideoID_AllID") ?? AdIDs.FBVideoID_All;
        AdIDs.FBVideoID_Custom = Text("FBVideoID_CustomID") ?? AdIDs.FBVideoID_Custom;
        AdIDs.FBNativeLoadingID = Text("FBNativeLoadingID") ?? AdIDs.FBNativeLoadingID;
        AdIDs.FBNativeExitID = Text("FBNativeExitID") ?? AdIDs.FBNativeExitID;
        AdIDs.FBNativeFailID = Text("FBNativeFailID") ?? AdIDs.FBNativeFailID;
        AdIDs.FBNativePauseID = Text("FBNativePauseID") ?? AdIDs.FBNativePauseID;
        AdIDs.FBNativeSucessID = Text("FBNativeSuccessID") ?? AdIDs.FBNativeSucessID;
        AdIDs.FBNativeFullScreenID = Text("FBNativeFullScreenID") ?? AdIDs.FBNativeFullScreenID;
        // Fallback looks up the second attribute in this same record, not in the store. With
        // FBNative_AllID absent and FBNativeID="x" the result is "x"; with both absent the reading
        // stops.
        AdIDs.FBNativeID_All = Fallback("FBNative_AllID", "FBNativeID");
        // FBNativeLoadingID is optional when read on its own above, but becomes necessary here if
        // the record lacks FBNative_Loading_AllID, because a value kept from an earlier record
        // does not count as a fallback. The exit, fail, pause and success ids follow the same
        // rule.
        AdIDs.FBNativeLoadingID_All = Fallback("FBNative_Loading_AllID", "FBNativeLoadingID");
        AdIDs.FBNativeExitID_All = Fallback("FBNative_Exit_AllID", "FBNativeExitID");
        AdIDs.FBNativeFailID_All = Fallback("FBNative_Fail_AllID", "FBNativeFailID");
        AdIDs.FBNativePauseID_All = Fallback("FBNative_Pause_AllID", "FBNativePauseID");
        AdIDs.FBNativeSucessID_All = Fallback("FBNative_Success_AllID", "FBNativeSuccessID");
        AdIDs.FBNativeID_Custom = Fallback("FBNative_CustomID", "FBNativeID");
        AdIDs.FBNativeLoadingID_Custom = Fallback("FBNative_Loading_CustomID", "FBNativeLoadingID");
        AdIDs.FBNativeExitID_Custom = Fallback("FBNative_Exit_CustomID", "FBNativeExitID");
        AdIDs.FBNativeFailID_Custom = Fallback("FBNative_Fail_CustomID", "FBNativeFailID");
        AdIDs.FBNativePauseID_Custom = Fallback("FBNative_Pause_CustomID", "FBNativePauseID");
        AdIDs.FBNativeSucessID_Custom = Fallback("FBNative_Success_CustomID", "FBNativeSuccessID");
        AdIDs.FBInter_CustomID = Fallback("FBInterestial_CustomID", "FBInterestialID");
        AdIDs.FBInter_AllID = Fallback("FBInterestial_AllID", "FBInterestialID");
        AdIDs.FBInterExitID = Fallback("FBInterestial_ExitID", "FBInterestialID");
        // The exit and panel variants fall back straight to the general interstitial id, not to
        // FBInterestial_ExitID or FBInterestial_PanelID.
        AdIDs.FBInterExit_AllID = Fallback("FBInterestial_Exit_AllID", "FBInterestialID");
        AdIDs.FBInterExit_CustomID = Fallback("FBInterestial_Exit_CustomID", "FBInterestialID");
        AdIDs.FBInterPanelID = Fallback("FBInterestial_PanelID", "FBInterestialID");
        AdIDs.FBInterPanel_AllID = Fallback("FBInterestial_Panel_AllID", "FBInterestialID");
        AdIDs.FBInterPanel_CustomID = Fallback("FBInterestial_Panel_CustomID", "FBInterestialID");
        AdIDs.AdmobInter_CustomID = Fallback("AdmobInter_Custom", "AdmobInter");
        AdIDs.AdmobInter_HighID = Fallback("AdmobInter_High", "AdmobInter");
        ReadSwitches();
    }

    private void ReadSwitches()
    {
        VarnelAds.FBloadingFill = On("FBLoadingFill", false);
        VarnelAds.FBpanelFill = On("FBPanelFill", false);
        VarnelAds.FBSplashFill = On("FBSplashFill", false);
        VarnelAds.Ad_RoundRobin = On("AD_RoundRobin", false);
        VarnelAds.FbNativeRepeat = On("FbNativeRepeat", false);
        VarnelAds.AdmobBigBanner = On("AD_BigBanner", false);
        // The default applies only to an absent attribute: with none this switch is on, but a
        // present value without a t, even an empty one, turns it off.
        VarnelAds.AdmobBigBannerSplash = On("AD_BigBannerSplash", true);
        VarnelAds.AdmobBigBannerLoading = On("AD_BigBannerLoading", true);
        VarnelAds.AdmobBigBannerPanel = On("AD_BigBannerPanel", true);
        VarnelAds.BannerAd_RoundRobin = On("AD_BannerRoundRobin", false);
        VarnelAds.AD_DailyRewardFlag = On("AD_DailyReward", false);
        VarnelAds.AD_FullScreenHomeFlag = On("AD_FullScreenHome", false);
        VarnelAds.AD_WellcomeRewardFlag = On("AD_WelComeReward", false);
        VarnelAds.AD_DisableStartApp = On("DisableStartApp", false);
        // Only Global reads this flag. In Local the stored value stands, and it still decides
        // below whether the local popup list is read.
        if (Mode == XML.Global) VarnelAds.NativeLocalFlag = On("LocalNativePopup", true);
        Write(" - - - - - -  -NativeLocalFlag    - - - -- - - - - -    " + TrueFalse(VarnelAds.NativeLocalFlag));
        if (VarnelAds.NativeLocalFlag) ReadPopupList(local: true);
        AdIDs.NativeTitle = Text("NativeTitle") ?? "New Game Available";
        AdIDs.NativeBodyText = Text("NativeBodyText") ?? "Do you want to download a new version ?";
        // Local leaves these four settings untouched, so they change only when a Global record is
        // read. The delay is kept as text, while the two whole numbers become 0 when absent or
        // malformed.
        if (Mode == XML.Global)
        {
            VarnelAds.AD_NativePopupFlag = On("AD_NativePopup", false);
            AdIDs.AdDelayValue = Text("adDelay") ?? AdIDs.DefaultAdDelay;
            AdIDs.AdPacingSeconds = Whole("AdPacingSeconds");
            AdIDs.AdSessionCap = Whole("AdSessionCap");
        }
        VarnelAds.VideoAd_RoundRobin = On("AD_VideoRoundRobin", false);
        VarnelAds.RatePanelMainD = On("RatePanelMainD", false);
        VarnelAds.FBLevelFill = On("FBLevelFill", false);
        VarnelAds.FBPauseFill = On("FBPauseFill", false);
        VarnelAds.FBSucessFill = On("FBSucessFill", false);
        VarnelAds.FBFailFill = On("FBFailFill", false);
        VarnelAds.FBExitFill = On("FBExitFill", false);
        VarnelAds.FBClickFill = On("FBClickFill", false);
        VarnelAds.FBClickFillAdjustSplash = Text("FBClickFillAdjust") ?? "10";
        VarnelAds.FBClickFillAdjustPanal = Text("FBClickFillAdjustPanal") ?? "10";
        VarnelAds.FBClickFillAdjustLoading = Text("FBClickFillAdjustLoading") ?? "10";
        // Hands over one order list per table row. An absent attribute gives the row's default
        // order, but an empty one is passed on as an empty string.
        foreach (var row in AdKinds.All) Order(row);
        VarnelAds.FBClickLoadingFill = On("FBClickLoadingFill", false);
        VarnelAds.FBClickPanelFill = On("FBClickPanelFill", false);
        VarnelAds.FBDelayFill = On("FBDelayFill", true);
        VarnelAds.FBDelayLoadingFill = On("FBDelayLoadingFill", true);
        VarnelAds.FBDelayPanelFill = On("FBDelayPanelFill", true);
        VarnelAds.FBBtnInteractableFill = On("FB_BtnInterActableFill", true);
        ReadOverride();
        // The last required value of this section: if it is missing, the ids and switches above
        // are already stored when the reading stops.
        VarnelAds.AdmobFill = RequiredOn("ADMobFill");
        Write(" *************** AdmobFill is *****************  " + TrueFalse(VarnelAds.AdmobFill));
    }

    private void ReadOverride()
    {
        // The letter t is tested before f, so "true" gives true and "off" gives false. A non-empty
        // value with neither letter, such as "1", leaves the flag as it was.
        var value = Visit("OverrideFlag", AttributeKind.Override, false);
        if (value == null)
        {
            Write("OverrideFlag attribute not found");
            VarnelAds.OverrideFlag = false;
        }
        else if (value.Length == 0)
        {
            Write("OverrideFlag attribute have no value");
            VarnelAds.OverrideFlag = false;
        }
        else if (HasT(value)) VarnelAds.OverrideFlag = true;
        else if (value.Contains('f') || value.Contains('F')) VarnelAds.OverrideFlag = false;
    }

    private string ReadBackfill()
    {
        var value = Required("BackFillEnabled", AttributeKind.Backfill);
        // The letter t wins over n, so "not" turns backfill on and "no" turns it off. A value with
        // neither, such as "1", turns it off in Local and AGlobal but keeps the stored flag in
        // Global.
        if (HasT(value)) VarnelAds.isBackFilledEnabled = true;
        else if (value.Contains('n') || value.Contains('N')) VarnelAds.isBackFilledEnabled = false;
        else if (Mode != XML.Global) VarnelAds.isBackFilledEnabled = false;
        // The raw text is returned because ReadRecord tests it for a t itself. In Global the flag
        // can still be true from earlier while this record's text has no t, and then the promotion
        // lists are not read.
        return value;
    }

    private void ReadPromotionSummary()
    {
        // Takes only the first five of the ten package attributes, PackageA to PackageE, giving
        // text of the form "a*b*c*d*e". They are required in all modes, since this section runs
        // for every record.
        var five = new string[5];
        for (int i = 0; i < five.Length; i++) five[i] = Required(TenPackages[i]);
        VarnelAds.CrossPromoPackages = string.Join("*", five);
    }

    private void ReadPopupList(bool local)
    {
        // An absent count is 0. Text that is not an integer, or a number outside 0 to
        // MaxPopupCount, stops the reading before any array is allocated.
        int count = Count("NativePopupCount");
        if (local) AdIDs.LocalNativePopupCount = count;
        else AdIDs.NativePopupCount = count;
        Write((local ? "AdIDs.LocalNativePopupCount = " : "AdIDs.NativePopupCount = ") + count);
        // New arrays replace the old lists, and they are assigned to the store before being
        // filled, so the loop below must write into these same arrays. A slot whose attribute is
        // missing stays null.
        var names = new string?[count];
        var links = new string?[count];
        if (local)
        {
            VarnelAds.LocalNativeGameNamePopupList = names;
            VarnelAds.LocalNativeGameLinkPopupList = links;
        }
        else
        {
            VarnelAds.NativeGameNamePopupList = names;
            VarnelAds.NativeGameLinkPopupList = links;
        }
        for (int i = 0; i < count; i++)
        {
            // Attribute names are numbered from 0: a count of 2 reads NativeGameName0 and
            // NativeGameName1, each with the NativeURL of the same number.
            if (Text("NativeGameName" + i) is { } name)
            {
                names[i] = name;
                Write("NativeGameNamePopupList[" + i + "] = " + name);
            }
            if (Text("NativeURL" + i) is { } link)
            {
                links[i] = link;
                Write("NativeGameLinkPopupList[" + i + "] = " + link);
            }
        }
        // With no slots there is nothing to draw from, so the previously chosen link and name stay
        // in the store.
        if (count <= 0) return;
        // One index serves both arrays, which keeps the chosen name and link a pair. Either can be
        // null if its attribute was missing.
        int r = runtime.Random.Range(0, count);
        if (local)
        {
            AdIDs.LocalNativeURL = links[r];
            AdIDs.LocalNativeGameName = names[r];
            Write("TTTTTTTTTTTTTTTTTTTT   " + names[r]);
        }
        else
        {
            AdIDs.NativeURL = links[r];
            AdIDs.NativeGameName = names[r];
        }
    }

    private static readonly string[] GifAttributes = ["GICONUR", "GICONUR_A", "GICONUR_B", "GICONUR_C", "GICONUR_D", "GICONUR_E", "GICONUR_F", "GICONUR_G", "GICONUR_H", "GICONUR_I"];
    private static readonly string[] HouseAdAttributes = ["FullInsterUR_A", "FullInsterUR_B", "FullInsterUR_C", "FullInsterUR_D", "FullInsterUR_E", "FullInsterUR_F", "FullInsterUR_G", "FullInsterUR_H", "FullInsterUR_I", "FullInsterUR_J"];

    private void ReadPromotionLists()
    {
        VarnelAds.PackageA = Required("PackageA");
        VarnelAds.PackageB = Required("PackageB");
        VarnelAds.PackageC = Required("PackageC");
        VarnelAds.PackageD = Required("PackageD");
        VarnelAds.PackageE = Required("PackageE");
        VarnelAds.PackageF = Required("PackageF");
        VarnelAds.PackageG = Required("PackageG");
        VarnelAds.PackageH = Required("PackageH");
        VarnelAds.PackageI = Required("PackageI");
        VarnelAds.PackageJ = Required("PackageJ");
        // All ten packages have been required by now, so a missing one stops the reading before
        // these lists are cleared.
        FillNotInstalled(VarnelAds.arlistgif, GifAttributes);
        FillNotInstalled(VarnelAds.arlistfullinster, HouseAdAttributes);
        if (runtime.App.IsAndroid)
        {
            FillNotInstalled(VarnelAds.arlist, TenPackages);
        }
        else
        {
            // Off Android there is no installed check: the array keeps its positions, PackageA at
            // 0 to PackageJ at 9, so it needs at least ten slots.
            for (int i = 0; i < TenPackages.Length; i++)
                VarnelAds.arrpackages[i] = Visit(TenPackages[i], AttributeKind.PromotionAddress, false);
        }
    }

    private void FillNotInstalled(List<string> list, string[] attributes)
    {
        // The list is emptied in place and refilled, so holders of the same list object see the
        // new content.
        list.Clear();
        foreach (var attribute in attributes)
        {
            var value = Visit(attribute, AttributeKind.PromotionAddress, false);
            if (value == null) continue;
            // The product name serves only for the installed check; the list receives the full
            // attribute value. Skipped entries leave no gap, so an index in the list does not tell
            // which attribute it came from.
            var product = VarnelAds.GetProductName(value);
            if (product != null && !VarnelAds.isapppresent(product)) list.Add(value);
        }
    }

    /// <summary>
    /// Runs after the promotion lists and before the mode moves on, so a missing address stops the
    /// reading with the mode unchanged. FlurryID is read a second time here, to fill a second
    /// field.
    /// </summary>
    private void ReadAddresses()
    {
        AGameUtils.MORE_APPS_DN = Required("DN");
        AGameUtils.FLURRY_ID = Required("FlurryID");
        VarnelAds.UR = Required("UR");
        VarnelAds.AUR = Required("AUR");
    }

    private static string TrueFalse(bool value) => value ? "True" : "False";
}
