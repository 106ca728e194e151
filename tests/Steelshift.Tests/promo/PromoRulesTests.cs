/*
 * Covers the two pure rules that turn an icon or GIF address into a cache file name: extracting
 * the product name, then deciding whether that name may be used as a file name. They belong
 * together because extraction can return text that is no file name: "icons/nodot" has no dot,
 * comes back whole, and is refused by the second rule.
 */
using Steelshift.Promo;

namespace Steelshift.Tests.Promo;

public class PromoRulesTests
{
    [Theory]
    [InlineData("a/b/pkg.name.png", "pkg.name")]
    [InlineData("http://127.0.0.1:8765/icons/com.ironbolt.skyraiders.png", "com.ironbolt.skyraiders")]
    [InlineData("com.maker.game", "com.maker.game")]
    [InlineData("icons/nodot", "icons/nodot")]
    [InlineData("", "")]
    public void ProductNameIsTheLastSegmentUpToItsLastDotOrTheTextItself(string address, string expected) =>
        Assert.Equal(expected, MiniADdIcon_script.GetProductName(address));

    [Theory]
    [InlineData("com.ironbolt.skyraiders", true)]
    [InlineData("Game_2-b", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("..", false)]
    [InlineData(".hidden", false)]
    [InlineData("icons/nodot", false)]
    [InlineData("..%2F..%2Fsettings", false)]
    [InlineData("a b", false)]
    [InlineData("name\0", false)]
    [InlineData("C:name", false)]
    public void OnlyAPlainPackageLikeNameBecomesACacheFileName(string? name, bool safe) =>
        Assert.Equal(safe, PromoProducts.IsSafeFileStem(name));

    /// <summary>
    /// 201 characters is already too long, whatever the characters are.
    /// </summary>
    [Fact]
    public void OverlongNamesAreNotFileNames() => Assert.False(PromoProducts.IsSafeFileStem(new string('a', 201)));
}
