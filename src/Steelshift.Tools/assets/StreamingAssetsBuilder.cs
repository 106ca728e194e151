using Steelshift.CommandLine;

namespace Steelshift.Tools.Assets;

/// <summary>
/// Builds the streaming assets shipped with the game from their plain sources in assets/src:
/// the encrypted local document, loading words and privacy text, the disclaimer picture and the pictures of the
/// consent, privacy and withdraw panels and the loading splash; and the game's icon beside the desktop host's fonts.
/// </summary>
public static class StreamingAssetsBuilder
{
    public const int MinimumLoadingWords = 12;

    public static void Build(string repo, TextWriter output)
    {
        var src = Path.Combine(repo, "assets", "src");
        var dest = Path.Combine(repo, "assets", "StreamingAssets");
        Directory.CreateDirectory(dest);
        var pass = EncryptedFile.PassPhrase(repo);

        var document = EncryptedFile.ReadDocument(Path.Combine(src, "UserDetails.xml"));
        Report(output, "UserDetails.xml", EncryptedFile.Write(Path.Combine(dest, "UserDetails.xml"), document, pass));

        var words = File.ReadAllLines(Path.Combine(src, "LoadText.txt")).Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        if (words.Count < MinimumLoadingWords) throw new BadInputException($"LoadText.txt has {words.Count} loading words; at least {MinimumLoadingWords} are needed");
        // One word per line and no trailing line feed: the game splits at every line feed.
        Report(output, "LoadText.txt", EncryptedFile.Write(Path.Combine(dest, "LoadText.txt"), string.Join("\n", words), pass));

        var lines = File.ReadAllLines(Path.Combine(src, "Disclaimer.txt")).Where(l => l.Trim().Length > 0).ToList();
        if (lines.Count == 0) throw new BadInputException("Disclaimer.txt is empty");
        File.WriteAllBytes(Path.Combine(dest, "Disclaimer.png"), PromoArt.Disclaimer(lines));
        Report(output, "Disclaimer.png", true);

        var privacy = File.ReadAllText(Path.Combine(src, "UserContent.txt")).Replace("\r\n", "\n").Trim();
        if (privacy.Length == 0) throw new BadInputException("UserContent.txt is empty");
        Report(output, "UserContent.txt", EncryptedFile.Write(Path.Combine(dest, "UserContent.txt"), privacy, pass));

        var consent = PanelText.Read(Path.Combine(src, "ConsentPanel.txt"), withChoice: true);
        Picture(output, dest, "ConsentS1.jpg", PanelArt.Consent(consent, ticked: false));
        Picture(output, dest, "ConsentS2.jpg", PanelArt.Consent(consent, ticked: true));
        Picture(output, dest, "PrivacyPanel.jpg", PanelArt.Privacy(PanelText.Read(Path.Combine(src, "PrivacyPanel.txt"))));
        Picture(output, dest, "WithDrawpanel.jpg", PanelArt.Withdraw(PanelText.Read(Path.Combine(src, "WithDrawpanel.txt"))));
        Picture(output, dest, "UserSplash.jpg", PanelArt.Splash(PanelText.Read(Path.Combine(src, "UserSplash.txt"))));

        File.WriteAllBytes(Path.Combine(repo, IconPath), GameIcon.Png());
        output.WriteLine($"wrote {IconPath}");
    }

    /// <summary>The game's icon in the source tree; the desktop host ships it beside its binaries.</summary>
    public const string IconPath = "src/Steelshift.Desktop/assets/steelshift.png";

    private static void Picture(TextWriter output, string dest, string name, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(dest, name), bytes);
        Report(output, name, true);
    }

    private static void Report(TextWriter output, string name, bool written) =>
        output.WriteLine($"{(written ? "wrote" : "unchanged")} assets/StreamingAssets/{name}");
}
