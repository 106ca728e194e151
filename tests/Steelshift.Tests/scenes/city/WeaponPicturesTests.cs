using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Scenes.City;

/// <summary>The weapon-change button's four pictures: a shape in the weapon's colour on a dark disc, each level load its own.</summary>
[Collection("Runtime")]
public class WeaponPicturesTests
{
    private static Sprite[] LoadPictures()
    {
        using var t = FlowKit.Host();
        GlobalScripts.CurrLevelIndex = 0;
        t.Host.LoadScene(SceneIds.CityName);
        t.Host.Advance(1);
        return t.Host.Find<WeaponController>().images;
    }

    private static (int r, int g, int b, int a) Pixel(Texture tex, int x, int y)
    {
        int o = (y * tex.Width + x) * 4;
        return (tex.Pixels[o], tex.Pixels[o + 1], tex.Pixels[o + 2], tex.Pixels[o + 3]);
    }

    [Theory]
    [InlineData(0, 0xF2A541)] // blaster
    [InlineData(1, 0xC9D1DB)] // minigun
    [InlineData(2, 0x6FE3FF)] // laser
    [InlineData(3, 0xE0533C)] // launcher
    public void EachPictureShowsItsWeaponInItsColourOnADarkDisc(int weapon, int rgb)
    {
        var tex = LoadPictures()[weapon].Texture;
        Assert.Equal(("weapon" + weapon, 64, 64), (tex.Name, tex.Width, tex.Height));
        // The middle is inside every shape; near the top edge lies the disc; the corner is outside it.
        var (r, g, b, a) = Pixel(tex, 32, 32);
        Assert.InRange(r, (rgb >> 16) - 1, rgb >> 16);
        Assert.InRange(g, ((rgb >> 8) & 0xFF) - 1, (rgb >> 8) & 0xFF);
        Assert.InRange(b, (rgb & 0xFF) - 1, rgb & 0xFF);
        Assert.Equal(255, a);
        var disc = Pixel(tex, 32, 5);
        Assert.Equal((0x14, 0x20, 0x2E), (disc.r, disc.g, disc.b));
        Assert.InRange(disc.a, 229, 230);
        Assert.Equal((0, 0, 0, 0), Pixel(tex, 0, 0));
    }

    [Fact]
    public void EveryLoadHasPicturesOfItsOwnThatLookTheSame()
    {
        var first = LoadPictures();
        var second = LoadPictures();
        Assert.Equal(4, second.Length);
        for (int i = 0; i < first.Length; i++)
        {
            Assert.NotSame(first[i].Texture, second[i].Texture);
            Assert.NotSame(first[i].Texture.Pixels, second[i].Texture.Pixels);
            Assert.Equal(first[i].Texture.Pixels, second[i].Texture.Pixels);
        }
        // Painting over one load's picture leaves the next load's untouched.
        first[0].Texture.Pixels[0] = 99;
        Assert.Equal(0, LoadPictures()[0].Texture.Pixels[0]);
    }
}
