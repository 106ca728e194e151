using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;

namespace Steelshift.Tests.Panels;

/// <summary>
/// Runs of the game one after another on the same data folder, each a fresh run (statics reset), with a
/// copy of the shipped streaming assets that a test may change. <see cref="FlowKit"/> drives each run.
/// </summary>
public sealed class PanelRuns : IDisposable
{
    private readonly RuntimePlatform platform;

    public PanelRuns(RuntimePlatform platform = RuntimePlatform.Android)
    {
        this.platform = platform;
        Root = Path.Combine(Path.GetTempPath(), "steelshift-panels-" + Guid.NewGuid().ToString("N"));
        StreamingAssets = Path.Combine(Root, "StreamingAssets");
        Directory.CreateDirectory(StreamingAssets);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "StreamingAssets")))
            File.Copy(file, Path.Combine(StreamingAssets, Path.GetFileName(file)));
        NewRun();
    }

    public string Root { get; }
    public string StreamingAssets { get; }
    public HeadlessHost Host { get; private set; } = null!;
    public GameRuntime Runtime => Host.Runtime;

    /// <summary>Ends the current run (its settings are saved) and starts the next one.</summary>
    public HeadlessHost NewRun()
    {
        Host?.Dispose();
        Host = new HeadlessHost(new RuntimeOptions
        {
            DataDir = Path.Combine(Root, "data"),
            StreamingAssetsDir = StreamingAssets,
            LogToConsole = false,
            Platform = platform,
        }, SceneList.Build())
        { Repeatable = true };
        return Host;
    }

    /// <summary>Replaces the privacy text with this plain text, encrypted as the assets generator does.</summary>
    public void WritePrivacyText(string plain) =>
        File.WriteAllText(Path.Combine(StreamingAssets, "UserContent.txt"), StringCipher.Encrypt(plain, AGameUtils.Cipher_Passwords));

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
