using Org.BouncyCastle.Asn1;
using Org.BouncyCastle.Asn1.EdEC;
using Org.BouncyCastle.Asn1.Pkcs;
using Org.BouncyCastle.Asn1.X509;
using Org.BouncyCastle.Crypto.Parameters;
using Org.BouncyCastle.Security;
using Org.BouncyCastle.Utilities.IO.Pem;
using Org.BouncyCastle.X509;
using Steelshift.CommandLine;
using Steelshift.Config;

namespace Steelshift.Tools.Signing;

/// <summary>
/// The key files of "publisher keygen": the private key as PKCS #8 and the public key as SubjectPublicKeyInfo, both
/// PEM, as OpenSSL and Node read them. Text before the PEM block is a note for people and is not read. A message
/// about a key file names the file, never what it holds.
/// </summary>
public static class KeyFiles
{
    public const string PrivateName = "signing-key.pem", PublicName = "signing-key.pub";

    private const string PrivateLabel = "PRIVATE KEY", PublicLabel = "PUBLIC KEY";

    /// <summary>Writes a key pair into <paramref name="folder"/>; the private key readable and writable by its owner only. An existing key is never overwritten.</summary>
    public static (string PrivatePath, string PublicPath) WritePair(string folder, DocumentSigningKey key)
    {
        string privatePath = Path.Combine(folder, PrivateName), publicPath = Path.Combine(folder, PublicName);
        foreach (var path in new[] { privatePath, publicPath })
            if (File.Exists(path)) throw new BadInputException($"{path} exists: a key is never overwritten (choose another --out)");
        if (!Directory.Exists(folder))
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        // RFC 8410's one-version form, without the optional public key: BouncyCastle's fuller form is one OpenSSL does not read.
        var der = new PrivateKeyInfo(new AlgorithmIdentifier(EdECObjectIdentifiers.id_Ed25519), new DerOctetString(key.Parameters.GetEncoded())).GetEncoded();
        WriteNew(privatePath, Pem(PrivateLabel, der), ownerOnly: true);
        WriteNew(publicPath, PublicPem(key.PublicKey), ownerOnly: false);
        return (privatePath, publicPath);
    }

    public static string PublicPem(DocumentPublicKey key) =>
        Pem(PublicLabel, SubjectPublicKeyInfoFactory.CreateSubjectPublicKeyInfo(new Ed25519PublicKeyParameters(key.Raw)).GetEncoded());

    /// <summary>The private key of a key file; bad input when the file cannot be read or holds no Ed25519 private key.</summary>
    public static DocumentSigningKey ReadPrivate(string path)
    {
        var pem = ReadPem(path, PrivateLabel);
        try
        {
            if (PrivateKeyFactory.CreateKey(pem) is Ed25519PrivateKeyParameters key) return new DocumentSigningKey(key);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException or SecurityUtilityException) { }
        throw new BadInputException($"{path} holds no Ed25519 private key");
    }

    /// <summary>
    /// A public key given on the command line: a file (PEM, as keygen writes it, or the settings file's Base64 form),
    /// or the Base64 form itself; bad input when it is none of these.
    /// </summary>
    public static DocumentPublicKey ReadPublic(string given)
    {
        if (!File.Exists(given))
            return DocumentPublicKey.Parse(given) ?? throw new BadInputException($"--key {given}: no such file, nor an Ed25519 public key in Base64");
        var text = ReadSmall(given);
        if (DocumentPublicKey.Parse(text) is { } plain) return plain;
        var der = ReadPem(given, PublicLabel);
        try
        {
            if (PublicKeyFactory.CreateKey(der) is Ed25519PublicKeyParameters key) return DocumentPublicKey.FromRaw(key.GetEncoded());
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException or SecurityUtilityException or FormatException) { }
        throw new BadInputException($"{given} holds no Ed25519 public key");
    }

    private static string Pem(string label, byte[] der)
    {
        using var text = new StringWriter();
        using (var writer = new PemWriter(text)) writer.WriteObject(new PemObject(label, der));
        return text.ToString().ReplaceLineEndings("\n");
    }

    private static byte[] ReadPem(string path, string label)
    {
        var text = ReadSmall(path);
        int begin = text.IndexOf("-----BEGIN " + label + "-----", StringComparison.Ordinal);
        if (begin < 0) throw new BadInputException($"{path} holds no PEM block \"{label}\"");
        try
        {
            using var reader = new PemReader(new StringReader(text[begin..]));
            if (reader.ReadPemObject() is { } pem && pem.Type == label) return pem.Content;
        }
        catch (IOException) { }
        throw new BadInputException($"{path}: its PEM block \"{label}\" does not read");
    }

    /// <summary>A key file is small: anything larger (or endless, as a device) is not one, and is not read into memory.</summary>
    private static string ReadSmall(string path)
    {
        try
        {
            return System.Text.Encoding.UTF8.GetString(ConfigDocumentFile.ReadBytes(path, 64 * 1024));
        }
        catch (IOException e)
        {
            throw new BadInputException(e.Message);
        }
    }

    private static void WriteNew(string path, string text, bool ownerOnly)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var stream = new FileStream(path, options);
        using var writer = new StreamWriter(stream);
        writer.Write(text);
    }
}
