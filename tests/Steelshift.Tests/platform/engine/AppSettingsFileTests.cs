/*
 * Covers how AppSettingsFile.Load turns a JSON file into settings or a Problem text, and what a
 * host makes of either. Two tests load a path directly, one goes through the static OverridePath,
 * which must be set before the TestHost is made, and one hands a failed load to a TemporaryHost
 * and runs the start-up scene. The pass phrase ends up in the static AGameUtils.Cipher_Passwords,
 * so these tests share state beyond their own host.
 */
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;
using Steelshift.Startup;

namespace Steelshift.Tests.Platform.Engine;

[Collection("Runtime")]
public class AppSettingsFileTests
{
    [Fact]
    public void CommittedDefaultSitsBesideTheBinariesWithAValidPassPhrase()
    {
        var settings = AppSettingsFile.Load(AppSettingsFile.DefaultPath);
        Assert.Null(settings.Problem);
        Assert.Equal(AppSettingsFile.PassPhraseLength, settings.CipherPassPhrase.Length);
        Assert.Equal("http://127.0.0.1:8765/probe", settings.InternetProbeUrl);
    }

    /// <summary>
    /// A null content means that no file is written at all. The phrase with the Ä is 16 characters
    /// long, so it passes on length and is refused only because one character is not ASCII.
    /// </summary>
    [Theory]
    [InlineData(null, "not read")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{ \"InternetProbeUrl\": \"http://10.0.0.1/p\" }", "has no CipherPassPhrase")]
    [InlineData("{ \"CipherPassPhrase\": \"short\" }", "is not 16 printable ASCII")]
    [InlineData("{ \"CipherPassPhrase\": \"sixteen-chars-Ä1\" }", "is not 16 printable ASCII")]
    [InlineData("{ not json", "not read")]
    public void ProblemsAreReportedWithoutTheSecret(string? content, string problem)
    {
        var path = Path.Combine(Path.GetTempPath(), "steelshift-settings-" + Guid.NewGuid().ToString("N") + ".json");
        if (content != null) File.WriteAllText(path, content);
        try
        {
            var settings = AppSettingsFile.Load(path);
            Assert.Contains(problem, settings.Problem);
            // The fourth row's phrase is itself the word "short", so finding it in the message
            // would mean that the rejected phrase had been quoted.
            Assert.DoesNotContain("short", settings.Problem!);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void PassPhraseAndProbeComeFromTheOverrideFile()
    {
        var path = Path.Combine(Path.GetTempPath(), "steelshift-settings-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, "{ \"CipherPassPhrase\": \"0123456789abcdef\", \"InternetProbeUrl\": \"http://127.0.0.1:9/probe\" }");
        AppSettingsFile.OverridePath = path;
        try
        {
            using var t = new TestHost();
            Assert.Equal("0123456789abcdef", AGameUtils.Cipher_Passwords);
            Assert.Equal("http://127.0.0.1:9/probe", t.Runtime.AppSettings.InternetProbeUrl);
        }
        finally
        {
            // OverridePath is static and outlives this test: left set, it would send later hosts
            // to the file that is deleted next.
            AppSettingsFile.OverridePath = null;
            File.Delete(path);
        }
    }

    [Fact]
    public void WithoutTheSettingsFileTheStartUpSaysSoAndDecryptsNothing()
    {
        var settings = AppSettingsFile.Load(Path.Combine(Path.GetTempPath(), "steelshift-no-settings-" + Guid.NewGuid().ToString("N") + ".json"));
        using var t = new TemporaryHost(new RuntimeOptions { LogToConsole = false, Offline = true, AppSettings = settings }, SceneList.Build());

        t.Host.LoadScene(SceneIds.StartUp);
        t.Host.Advance(3);

        Assert.Equal("", AGameUtils.Cipher_Passwords);
        Assert.Contains(t.Runtime.Log.Lines, l => l.StartsWith("settings: settings file") && l.EndsWith("the configuration documents are not read"));
        Assert.StartsWith("Settings file problem", t.Runtime.FindFirst<SystemNotice>()?.Current);
        // The shipped local document is not read: it does not decrypt without the pass phrase.
        Assert.DoesNotContain("localadscomplete", t.Runtime.Log.Lines);
        Assert.Equal(XML.Local, Varnellocal.xmltype);
    }
}
