/*
 * Checks how a settings file becomes a signature policy: which rule applies, which keys are
 * trusted and which problems are reported. From writes the JSON to a temporary file and loads it
 * as the application's settings, and the last test loads the shipped file the same way.
 */
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Config;

public class SignaturePolicyTests
{
    private const string Key = "aav6ni7EOfcv7jtpzuyurBFegj0KXbxKbNQfLEMMNmU=";

    /// <summary>
    /// The file is deleted as soon as the policy is built, so the policy must hold all it needs by
    /// then.
    /// </summary>
    private static SignaturePolicy From(string json)
    {
        var path = Path.Combine(Path.GetTempPath(), "steelshift-settings-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        try { return SignaturePolicy.From(AppSettingsFile.Load(path)); }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// A missing or misspelt rule falls back to Require, the strict side, and letter case does not
    /// matter. A single string counts as a list of one key. Bad entries are dropped and reported by
    /// position, counted from 1, while the good key stays; three rows repeat one JSON text to check
    /// its three problems.
    /// </summary>
    [Theory]
    [InlineData($"{{ \"DocumentSignatures\": \"require\", \"DocumentPublicKeys\": [\"{Key}\"] }}", SignatureRule.Require, 1, null)]
    [InlineData($"{{ \"DocumentSignatures\": \"Report\", \"DocumentPublicKeys\": [\"{Key}\"] }}", SignatureRule.Report, 1, null)]
    [InlineData("{ \"DocumentSignatures\": \"off\" }", SignatureRule.Off, 0, null)]
    [InlineData($"{{ \"DocumentPublicKeys\": \"{Key}\" }}", SignatureRule.Require, 1, null)]
    [InlineData($"{{ \"DocumentSignatures\": \"requir\", \"DocumentPublicKeys\": [\"{Key}\"] }}", SignatureRule.Require, 1, "is not require, report or off")]
    [InlineData("{ \"DocumentSignatures\": \"require\" }", SignatureRule.Require, 0, "no DocumentPublicKeys")]
    [InlineData($"{{ \"DocumentPublicKeys\": [\"{Key}\", \"not-a-key\", 7, \"AAAA\"] }}", SignatureRule.Require, 1, "entry 2 is not an Ed25519 public key")]
    [InlineData($"{{ \"DocumentPublicKeys\": [\"{Key}\", \"not-a-key\", 7, \"AAAA\"] }}", SignatureRule.Require, 1, "entry 3 is not")]
    [InlineData($"{{ \"DocumentPublicKeys\": [\"{Key}\", \"not-a-key\", 7, \"AAAA\"] }}", SignatureRule.Require, 1, "entry 4 is not")]
    public void TheSettingsFileGivesTheRuleAndTheKeys(string json, SignatureRule rule, int keys, string? problem)
    {
        var policy = From(json);
        Assert.Equal(rule, policy.Rule);
        Assert.Equal(keys, policy.KeyIds.Count());
        if (problem == null) Assert.Empty(policy.Problems);
        else Assert.Contains(policy.Problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>The shipped settings require signatures and trust the demo key, whose id the demo site's signatures name.</summary>
    [Fact]
    public void TheShippedSettingsRequireSignaturesByTheDemoKey()
    {
        var policy = SignaturePolicy.From(AppSettingsFile.Load(AppSettingsFile.DefaultPath));
        Assert.Equal(SignatureRule.Require, policy.Rule);
        Assert.Empty(policy.Problems);
        // Compares the whole list, so adding a second trusted key to the shipped settings fails
        // here too.
        Assert.Equal([DemoSignatures.DemoKey.PublicKey.Id], policy.KeyIds);
    }
}
