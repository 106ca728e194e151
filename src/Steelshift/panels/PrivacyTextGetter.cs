/*
 * Starts two coroutines that do not wait for each other, so the text and the splash sprite can
 * arrive in either order.
 */
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>The start-up scene's loader of the privacy text and the loading-splash picture.</summary>
[SharedState]
public sealed class PrivacyTextGetter : Component
{
    public string filePath = "", imagePath = "";
    public GameObject? G_loadingsplash;
    public Sprite? tempaddsprite;

    /// <summary>
    /// Stays empty when the file is missing or does not decrypt, so readers cannot tell those cases
    /// from a load still running.
    /// </summary>
    public static string privacy_Content = "";

    static PrivacyTextGetter() => ResetStatics();

    public static void ResetStatics() => privacy_Content = "";

    public void onloadprivacycontent()
    {
        filePath = StreamingAsset.PathOf(Runtime, PrivacyText.FileName);
        imagePath = StreamingAsset.ImageAddress(Runtime, "UserSplash.jpg");
        StartCoroutine(PrivacyText.Load(Runtime, filePath, text => privacy_Content = text));
        StartCoroutine(PanelImage.Load(Runtime, imagePath, G_loadingsplash, sprite => tempaddsprite = sprite));
    }
}
