using Steelshift.Platform.Engine;

namespace Steelshift.Promo;

/// <summary>
/// What the promotion features share about a promoted game: the store link of its product name and the
/// cached icon file. Product names come from downloaded documents, so only a plain package-id-like name
/// (letters, digits, ".", "_", "-", not starting with ".") ever becomes a file name.
/// </summary>
public static class PromoProducts
{
    public const string StoreLinkPrefix = "market://details?id=";
    public const string IconExtension = ".png";
    private const int MaxNameLength = 200;

    public static string StoreLink(string productName) => StoreLinkPrefix + productName;

    public static bool IsSafeFileStem(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || name[0] == '.') return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return false;
        return true;
    }

    /// <summary>The cached icon of a product, or null when the name cannot be a file name.</summary>
    public static string? IconFile(DataFolders folders, string? productName) =>
        IsSafeFileStem(productName) ? folders.PersistentFile(productName + IconExtension) : null;
}
