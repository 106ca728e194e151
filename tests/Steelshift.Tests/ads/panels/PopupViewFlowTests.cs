/*
 * Drives the native popup of the start-up scene from opening to answer and checks what the
 * start-up does next. The shared helpers load the scene on a HouseAdFixture, fill in the popup's
 * texts and open the dialog with the game paused; a test then answers by key or directly and
 * advances the clock. The last test goes through a whole start-up instead, with the popup switched
 * on in the configuration, until the main menu is reached.
 */
using QelAdSdk;
using Steelshift.Ads.Panels;
using Steelshift.Config;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;
using Steelshift.Startup;
using Steelshift.Tests.Startup;

namespace Steelshift.Tests.Ads.Panels;

[Collection("Runtime")]
public class PopupViewFlowTests
{
    private static GameObject Dialog(GameRuntime runtime) =>
        runtime.FindByName(NativeDialogPlugin.ObjectName) ?? throw new InvalidOperationException("no dialog up");

    /// <summary>
    /// Searches the children too, so a path can name a button whose label sits on a child object.
    /// </summary>
    private static string TextOf(GameObject dialog, string path) => dialog.FindChild("Dialog/" + path)!.GetComponentInChildren<Text>()!.Value;

    /// <summary>The start-up scene on its timer alone, with the native popup opened as its start-up ad sequence opens it.</summary>
    private static HouseAdFixture PopupUp()
    {
        var f = new HouseAdFixture();
        f.Host.LoadScene(SceneIds.StartUp);
        f.Host.Advance(2);
        AdIDs.NativeTitle = "New Game Available";
        AdIDs.NativeBodyText = "Do you want to download a new version ?";
        AdIDs.NativeGameName = "Sky Raiders";
        AdIDs.NativeURL = "com.ironbolt.skyraiders";
        AdIDs.LocalNativeGameName = "Mech Drift";
        AdIDs.LocalNativeURL = "com.ironbolt.mechdrift";
        Varnellocal.Varnellocal_ins!.NativePopup!.SetActive(true);
        return f;
    }

    private static void Open(HouseAdFixture f)
    {
        PopupView.PopupView_ins!.OnDialogPopUp();
        // Time is stopped by hand so that a test can see the answer set it running again; the
        // dialog has to take its answer while the time scale is zero.
        f.Runtime.Clock.TimeScale = 0;
        f.Host.Advance(1);
    }

    /// <summary>
    /// The flag picks between two pairs of name and package, and the message is the body text, a
    /// space and the chosen name.
    /// </summary>
    [Theory]
    [InlineData(false, "Sky Raiders", "com.ironbolt.skyraiders")]
    [InlineData(true, "Mech Drift", "com.ironbolt.mechdrift")]
    public void TheDialogNamesTheGameAndItsFirstButtonOpensTheStorePage(bool local, string game, string package)
    {
        using var f = PopupUp();
        VarnelAds.NativeLocalFlag = local;
        Open(f);
        var dialog = Dialog(f.Runtime);
        Assert.Equal("New Game Available", TextOf(dialog, "Title"));
        Assert.Equal("Do you want to download a new version ? " + game, TextOf(dialog, "Message"));
        Assert.StartsWith("OK", TextOf(dialog, "FirstButton"));
        Assert.StartsWith("CANCEL", TextOf(dialog, "SecondButton"));

        f.Host.Tap(NativeDialogPlugin.FirstKey);
        Assert.Equal(["https://play.google.com/store/apps/details?id=" + package], f.Runtime.App.OpenedUrls);
        Assert.False(NativeDialogPlugin.IsShowing);
        Assert.True(f.Runtime.Log.Contains("OK button pressed"));
    }

    public enum FollowUp { HouseAd, StartApp, NativePanel }

    /// <summary>
    /// The rows show the order of choice: a cached house ad comes first, even with StartApp
    /// allowed; with the house ad on but no picture cached, StartApp runs; with the house ad off
    /// and StartApp disabled, the native panel is left. Cancel leads to two different outcomes, so
    /// the answer alone does not decide.
    /// </summary>
    [Theory]
    [InlineData(MessageState.Cancel, true, true, false, FollowUp.HouseAd)]
    [InlineData(MessageState.OK, true, false, false, FollowUp.StartApp)]
    [InlineData(MessageState.Cancel, false, false, true, FollowUp.NativePanel)]
    [InlineData(MessageState.CLOSED, false, false, true, FollowUp.NativePanel)]
    public void EachAnswerResumesTheGameAndOneSecondLaterRunsTheNextStartUpAd(MessageState answer, bool houseAd, bool cached, bool startAppDisabled, FollowUp expected)
    {
        using var f = PopupUp();
        if (cached) f.CachedSaver();
        VarnelAds.AD_FullScreenHomeFlag = houseAd;
        VarnelAds.AD_DisableStartApp = startAppDisabled;
        Open(f);
        var startUp = Varnellocal.Varnellocal_ins!;

        // Cancel and OK go through their keys; CLOSED is handed to the plugin directly.
        if (answer == MessageState.Cancel) f.Runtime.Input.Tap(NativeDialogPlugin.SecondKey);
        else if (answer == MessageState.OK) f.Runtime.Input.Tap(NativeDialogPlugin.FirstKey);
        else NativeDialogPlugin.Answer(answer);
        f.Host.Advance(1);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        Assert.False(startUp.NativePopup!.ActiveSelf);
        Assert.False(startUp.panelhomead!.ActiveSelf);
        f.Host.AdvanceSeconds(0.9f);
        // At 0.9 s none of the three may have begun; the next 0.2 s crosses the one-second mark.
        Assert.False(f.Runtime.Scenes.IsLoaded(SceneIds.HomeAd) || Varnellocal.StartAppCalled || Varnellocal.fbNativeCalled);

        f.Host.AdvanceSeconds(0.2f);
        Assert.Equal(expected == FollowUp.HouseAd, f.Runtime.Scenes.IsLoaded(SceneIds.HomeAd));
        Assert.Equal(expected == FollowUp.StartApp, Varnellocal.StartAppCalled);
        Assert.Equal(expected == FollowUp.NativePanel, startUp.fbnativemedium!.ActiveSelf);
        Assert.Equal(expected == FollowUp.HouseAd ? 0f : 1f, f.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void AStartUpWithTheNativePopupOnShowsTheDialogAndReachesTheMainMenuOnceAnswered()
    {
        using var f = new StartUpFixture(editSite: site =>
        {
            var path = Path.Combine(site, "config", "global.txt");
            var plain = StringCipher.Decrypt(File.ReadAllText(path), AGameUtils.Cipher_Passwords);
            // Replace changes nothing when the text is missing, so this stops the test here with a
            // clear cause, not later in a wait for a popup that never opens.
            Assert.Contains("AD_NativePopup=\"false\"", plain);
            File.WriteAllText(path, StringCipher.Encrypt(plain.Replace("AD_NativePopup=\"false\"", "AD_NativePopup=\"true\""), AGameUtils.Cipher_Passwords));
        });
        f.LoadStartUp();
        Assert.True(f.Host.WaitFor(() => NativeDialogPlugin.IsShowing), "the native popup never opened");
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        // Thirty seconds pass on the host, yet with the time scale at zero the start-up must not
        // move on before the dialog is answered.
        f.Host.AdvanceSeconds(30);
        Assert.Equal(SceneIds.StartUp, f.Runtime.Scenes.ActiveSceneIndex);
        // The answer leads to the house ad only if a picture is cached, so the first one has to be
        // in before the key is tapped.
        Assert.True(f.Host.WaitFor(() => FuLLInster_ImageSaver.instance?.is_firstAvailable == true));

        // The shipped documents switch the house ad on: it follows the answer, and its close lets the start-up go on.
        f.Runtime.Input.Tap(NativeDialogPlugin.SecondKey);
        Assert.True(f.Host.RunUntil(() => FullInster_ImageController.HomeadIsShowing, 5 * 60), "the house ad did not follow");
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        Assert.True(f.Host.Click("CloseButton"));
        Assert.True(f.Host.RunUntil(() => f.Runtime.Scenes.ActiveSceneIndex == SceneIds.MainMenu, 70 * 60));
    }
}
