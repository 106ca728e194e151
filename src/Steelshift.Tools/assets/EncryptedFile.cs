using Steelshift.CommandLine;
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Tools.Assets;

/// <summary>Writes the cipher text of a plain source, leaving the file alone when it already holds that text.</summary>
public static class EncryptedFile
{
    public static string PassPhrase(string repo)
    {
        var settings = AppSettingsFile.Load(Path.Combine(repo, "src", "Steelshift", "config", AppSettingsFile.FileName));
        if (settings.Problem != null) throw new BadInputException(settings.Problem);
        return settings.CipherPassPhrase;
    }

    /// <returns>True when the file was (re)written.</returns>
    public static bool Write(string path, string plain, string passPhrase)
    {
        // Fresh salt and IV make every encryption differ; keeping an equivalent file avoids needless changes.
        if (File.Exists(path) && StringCipher.Decrypt(File.ReadAllText(path), passPhrase) == plain) return false;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, StringCipher.Encrypt(plain, passPhrase));
        return true;
    }

    /// <summary>The plain text of a configuration document, refused when it is not well-formed XML.</summary>
    public static string ReadDocument(string path)
    {
        var text = File.ReadAllText(path);
        try
        {
            System.Xml.Linq.XDocument.Parse(text);
        }
        catch (System.Xml.XmlException e)
        {
            throw new BadInputException($"{path}: {e.Message}");
        }
        return text;
    }
}
