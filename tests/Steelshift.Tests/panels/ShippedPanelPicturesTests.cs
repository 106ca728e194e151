/*
 * Decodes each listed picture from the StreamingAssets folder beside the test binaries and
 * compares its pixel size with the PanelArtLayout constants. It works on the file bytes alone,
 * without a host or a scene.
 */
using Steelshift.Panels;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Panels;

/// <summary>The shipped panel pictures have the sizes the scenes lay their buttons on.</summary>
public class ShippedPanelPicturesTests
{
    [Theory]
    [InlineData("ConsentS1.jpg", PanelArtLayout.ConsentWidth, PanelArtLayout.ConsentHeight)]
    [InlineData("ConsentS2.jpg", PanelArtLayout.ConsentWidth, PanelArtLayout.ConsentHeight)]
    [InlineData("PrivacyPanel.jpg", PanelArtLayout.PrivacyWidth, PanelArtLayout.PrivacyHeight)]
    [InlineData("WithDrawpanel.jpg", PanelArtLayout.WithdrawWidth, PanelArtLayout.WithdrawHeight)]
    [InlineData("UserSplash.jpg", PanelArtLayout.SplashWidth, PanelArtLayout.SplashHeight)]
    public void PicturesDecodeAtTheirLayoutSize(string name, int width, int height)
    {
        var texture = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", name)));

        Assert.NotNull(texture);
        // Comparing the pair as one tuple makes a failure show both width and height, so a swapped
        // or scaled picture is easy to tell.
        Assert.Equal((width, height), (texture!.Width, texture.Height));
    }
}
