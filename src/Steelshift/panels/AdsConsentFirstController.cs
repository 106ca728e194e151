using Steelshift.Config;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Panels;

/// <summary>
/// Asks for consent to personalised ads. In the consent scene it skips straight to the start-up scene when an
/// earlier run stored an answer (once per run); as the menus' ad-choices panel it gives or withdraws consent.
/// </summary>
[SharedState]
public sealed class AdsConsentFirstController : Component
{
    public GameObject? consentad_untickpanel, consenttad_tickpanel;
    public string imagePath1 = "", imagePath2 = "";
    /// <summary>Shows the stored answer in the menus' panel.</summary>
    public Text? consentstate;

    public static int firstcount;

    static AdsConsentFirstController() => ResetStatics();

    public static void ResetStatics() => firstcount = 0;

    protected internal override void OnStart()
    {
        if (firstcount == 0)
        {
            firstcount = 1;
            // Only the consent scene passes on; a run started in another scene stays where it is.
            if (Scenes.ActiveSceneIndex == SceneIds.Consent && ConsentAd.Stored(Settings) != ConsentAd.NotGiven)
                Scenes.LoadScene(SceneIds.StartUp);
        }
        Consent1Load();
        Consent2Load();
        ShowState();
    }

    private void Consent1Load()
    {
        if (consentad_untickpanel == null) return;
        imagePath1 = StreamingAsset.ImageAddress(Runtime, "ConsentS1.jpg");
        StartCoroutine(PanelImage.Load(Runtime, imagePath1, consentad_untickpanel, _ => ShowUntickWhenUnanswered(), ShowUntickWhenUnanswered));
    }

    private void Consent2Load()
    {
        if (consenttad_tickpanel == null) return;
        imagePath2 = StreamingAsset.ImageAddress(Runtime, "ConsentS2.jpg");
        StartCoroutine(PanelImage.Load(Runtime, imagePath2, consenttad_tickpanel));
    }

    // Without its picture the panel still opens in its plain look, so the player can answer and move on.
    private void ShowUntickWhenUnanswered()
    {
        if (ConsentAd.Stored(Settings) == ConsentAd.NotGiven) consentad_untickpanel?.SetActive(true);
    }

    public void On_tickbutton()
    {
        consenttad_tickpanel?.SetActive(true);
        consentad_untickpanel?.SetActive(false);
    }

    public void On_Untickbutton()
    {
        consenttad_tickpanel?.SetActive(false);
        consentad_untickpanel?.SetActive(true);
    }

    /// <summary>Stores the answer shown (ticked: personalised ads; unticked: declined) and goes on to the start-up.</summary>
    public void On_consentokbutton()
    {
        bool ticked = consenttad_tickpanel?.ActiveSelf == true;
        Settings.SetInt(ConsentAd.Key, ticked ? ConsentAd.Given : ConsentAd.Declined);
        Scenes.LoadScene(SceneIds.StartUp);
    }

    public void On_consentokMainbutton()
    {
        Settings.SetInt(ConsentAd.Key, ConsentAd.Given);
        Analytics.LogEvent("Main Menu Consent Check");
        ShowState();
    }

    public void On_withdraw()
    {
        Settings.SetInt(ConsentAd.Key, ConsentAd.NotGiven);
        Analytics.LogEvent("Main Menu Consent UnCheck");
        ShowState();
    }

    private void ShowState()
    {
        if (consentstate == null) return;
        consentstate.Value = ConsentAd.Personalised(Settings)
            ? "Now: personalised ads are ON"
            : "Now: ads are not personalised";
    }
}
