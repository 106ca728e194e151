using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Publisher;
using Steelshift.Scenes;
using Steelshift.Shared;
using Steelshift.Startup;
using Steelshift.Tests.Config;

namespace Steelshift.Tests.Startup;

/// <summary>
/// A start-up run against a real loopback publisher: copies of the shipped streaming assets and of the
/// publisher's site in temporary folders, the documents re-addressed to the server's port (and the fetched ones
/// signed again with the demo key).
/// </summary>
public sealed class StartUpFixture : IDisposable
{
    private const string ShippedAuthority = "127.0.0.1:8765";

    public StartUpFixture(bool withLocalDocument = true, Action<string>? editSite = null, RuntimePlatform platform = RuntimePlatform.Android)
    {
        Root = Path.Combine(Path.GetTempPath(), "steelshift-startup-" + Guid.NewGuid().ToString("N"));
        StreamingAssets = Path.Combine(Root, "StreamingAssets");
        Site = Path.Combine(Root, "site");
        CopyTree(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), StreamingAssets);
        CopyTree(PublisherServer.DefaultRoot, Site);
        editSite?.Invoke(Site);
        Server = PublisherServer.Start(0, Site);

        var authority = $"127.0.0.1:{Server.Port}";
        Readdress(Path.Combine(Site, "config", "account.txt"), authority);
        Readdress(Path.Combine(Site, "config", "global.txt"), authority);
        Readdress(Path.Combine(StreamingAssets, "UserDetails.xml"), authority);
        if (!withLocalDocument) File.Delete(Path.Combine(StreamingAssets, "UserDetails.xml"));

        Test = new TestHost(SceneList.Build(), platform, StreamingAssets);
        Host.Repeatable = true;
    }

    public string Root { get; }
    public string StreamingAssets { get; }
    public string Site { get; }
    public PublisherServer Server { get; }
    public TestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public GameRuntime Runtime => Test.Runtime;
    public Varnellocal Controller => Runtime.FindFirst<Varnellocal>() ?? throw new InvalidOperationException("no start-up controller");

    /// <summary>Loads the start-up scene with its probe pointed at this server.</summary>
    public void LoadStartUp()
    {
        Host.LoadScene(SceneIds.StartUp);
        // The controller is looked up in the loaded scene and its absence throws, so this must
        // follow LoadScene.
        Controller.ProbeUrl = Server.BaseUrl + PublisherServer.ProbePath;
    }

    public bool Logged(string line) => Runtime.Log.Contains(line);
    public bool Logged(Func<string, bool> match) => Runtime.Log.Lines.Any(match);

    public int LoggedCount(Func<string, bool> match) => Runtime.Log.Lines.Count(match);

    private static void Readdress(string path, string authority)
    {
        if (!File.Exists(path)) return;
        var pass = AppSettingsFile.Load().CipherPassPhrase;
        var plain = StringCipher.Decrypt(File.ReadAllText(path), pass);
        Assert.NotEqual("", plain);
        File.WriteAllText(path, StringCipher.Encrypt(plain.Replace(ShippedAuthority, authority), pass));
        // The shipped signature no longer holds for the re-addressed document: sign it as the publisher would.
        if (Path.GetDirectoryName(path)!.EndsWith("config", StringComparison.Ordinal)) DemoSignatures.SignFile(path);
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        Test.Dispose();
        Server.Dispose();
        // A file still in use leaves the temporary folder behind instead of failing a test that
        // has passed.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
