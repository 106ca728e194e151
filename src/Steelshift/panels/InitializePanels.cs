/*
 * Starts two independent picture loads when the component is created; a failed one is logged by
 * PanelImage.Load and leaves its panel as it was.
 */
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>Loads the pictures of the menus' privacy card and consent-withdrawal panel when it is created.</summary>
public sealed class InitializePanels : Component
{
    public GameObject? PrivacyPanel, WithdrawPanel;
    public string imagePath1 = "", imagePath2 = "";

    protected internal override void OnCreate()
    {
        imagePath1 = StreamingAsset.ImageAddress(Runtime, "PrivacyPanel.jpg");
        Log.Write(imagePath1);
        // Activated only in the success callback, so a picture that cannot be fetched or decoded
        // never brings the card up.
        StartCoroutine(PanelImage.Load(Runtime, imagePath1, PrivacyPanel, _ => PrivacyPanel?.SetActive(true)));
        imagePath2 = StreamingAsset.ImageAddress(Runtime, "WithDrawpanel.jpg");
        Log.Write(imagePath2);
        StartCoroutine(PanelImage.Load(Runtime, imagePath2, WithdrawPanel));
    }
}
