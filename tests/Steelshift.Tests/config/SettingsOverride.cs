using System.Text.Json.Nodes;
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Config;

/// <summary>
/// The shipped settings file with another signature rule and other trusted keys, read by every runtime made while it
/// is in place (the tests that use it run in the "Runtime" collection, one at a time).
/// </summary>
public sealed class SettingsOverride : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), "steelshift-settings-" + Guid.NewGuid().ToString("N") + ".json");

    public SettingsOverride(SignatureRule rule, params DocumentPublicKey[] trusted)
    {
        var settings = JsonNode.Parse(File.ReadAllText(AppSettingsFile.DefaultPath))!.AsObject();
        settings[SignaturePolicy.RuleSetting] = SignaturePolicy.WordOf(rule);
        settings[SignaturePolicy.KeysSetting] = new JsonArray(trusted.Select(k => (JsonNode)k.Text).ToArray());
        File.WriteAllText(path, settings.ToJsonString());
        AppSettingsFile.OverridePath = path;
    }

    public void Dispose()
    {
        AppSettingsFile.OverridePath = null;
        File.Delete(path);
    }
}
