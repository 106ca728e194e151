using Steelshift.Ads.Dispatch;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Panels;

/// <summary>
/// Puts the privacy text into its text widgets, reading and decrypting it once per run; hides the banner
/// while the privacy view is open and asks for it again when the view closes.
/// </summary>
[SharedState]
public sealed class Privacy_PolicyUIText : Component
{
    public Text[] privacyUI = [];
    public string filePath = "";

    public static string result = "";
    public static bool check;

    static Privacy_PolicyUIText() => ResetStatics();

    public static void ResetStatics()
    {
        result = "";
        check = false;
    }

    protected internal override void OnStart()
    {
        if (Scenes.ActiveSceneIndex == SceneIds.Consent)
        {
            if (!check && ConsentAd.Stored(Settings) == ConsentAd.NotGiven)
            {
                check = true;
                onloadprivacycontent();
            }
        }
        else if (check) loadtext_to_ui();
        else
        {
            check = true;
            onloadprivacycontent();
        }
    }

    public void onloadprivacycontent()
    {
        filePath = StreamingAsset.PathOf(Runtime, PrivacyText.FileName);
        StartCoroutine(PrivacyText.Load(Runtime, filePath, text =>
        {
            result = text;
            loadtext_to_ui();
        }));
    }

    /// <summary>Widgets keep their scene text (a "could not be read" line) while there is no privacy text.</summary>
    public void loadtext_to_ui()
    {
        if (result.Length == 0) return;
        foreach (var widget in privacyUI) widget.Value = result;
    }

    public void OnPrivacyClick()
    {
        Log.Write("cliked");
        AdsMainManagerController.instance?.hide_Banner();
        AdsMainManagerController.instance?.hide_Banner();
    }

    public void PrivacyEnd()
    {
        Log.Write("PrivacyEnd");
        AdsMainManagerController.instance?.Load_Banner_Ad();
    }
}
