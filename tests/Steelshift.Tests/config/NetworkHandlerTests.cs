/*
 * Runs the fetch of configuration documents end to end against a local HTTP server and checks what
 * the ad code makes of each outcome. A test opens a host, puts documents on the server, calls
 * ReadLocal to set the addresses and the stage, and then Fetch, whose answer arrives while the
 * host runs frames. The Receiver records that answer and passes it to VarnelAds.init, which moves
 * the stage in Varnellocal.xmltype and the load counter. That state is static, so ReadLocal has to
 * come before Fetch in every test, and the tests must not overlap.
 */
using Microsoft.AspNetCore.Http;
using QelAdSdk;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Startup;
using Steelshift.Tests.Startup;
using Steelshift.TestSupport;

namespace Steelshift.Tests.Config;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the static fields of VarnelAds,
/// Varnellocal and AdIDs need.
/// </summary>
[Collection("Runtime")]
public sealed class NetworkHandlerTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance for each test and awaits InitializeAsync first, so a test body
    /// does not see the null, and its request list holds its own traffic.
    /// </summary>
    private PublisherStub server = null!;

    public Task InitializeAsync()
    {
        server = PublisherStub.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>Answers fetches the way the start-up controller does, and records them.</summary>
    private sealed class Receiver : QELNetworkHandlerDelegate
    {
        public readonly List<string> Calls = new();
        public bool PanelHidden;
        /// <summary>
        /// A failure reaches init as null and a success as the text received, so the counter and
        /// stage seen by the tests include init's own handling.
        /// </summary>
        public override void NetworkCallFailure(string errorMsg) { Calls.Add("failure: " + errorMsg); VarnelAds.init(null); }
        public override void NetworkCallSuccess(string data) { Calls.Add("success"); VarnelAds.init(data); }
        public override void HideHomeAdPanel() => PanelHidden = true;
    }

    private static Receiver MakeReceiver()
    {
        var receiver = new GameObject("StartUpController").AddComponent<Receiver>();
        // Clears the static instance, so that a controller left by an earlier test takes no part
        // in this one.
        Varnellocal.Varnellocal_ins = null;
        return receiver;
    }

    /// <summary>
    /// Only starts the fetch; the result comes in later frames, so callers must run the host until
    /// the receiver has it. The first argument is debug mode, off here.
    /// </summary>
    private static void Fetch(QELNetworkHandlerDelegate receiver) =>
        VarnelAds.setConfig(false, AGameUtils.PACKAGE_NAME, AGameUtils.PRODUCT_NAME, "1", new NetworkHandler(receiver), VarnelAds.ScreenOrientation_Landscape);

    private static string Encrypted(Dictionary<string, string?> doc) => StringCipher.Encrypt(ConfigDocuments.Xml(doc), AGameUtils.Cipher_Passwords);

    /// <summary>
    /// Puts the ad code where a fetch can begin: the stage is set to Local so that the text is
    /// parsed as the local document, with both addresses replaced by the test server's. Parsing
    /// moves the stage on to AGlobal, which means the account document is the next one due.
    /// </summary>
    private void ReadLocal(Dictionary<string, string?>? local = null)
    {
        var doc = (local ?? ConfigDocuments.Local()).With(("AUR", server.Url("/account.xml")), ("UR", server.Url("/global.xml")));
        Varnellocal.xmltype = XML.Local;
        VarnelAds.temp_parsingxml(ConfigDocuments.Xml(doc));
        Assert.Equal(XML.AGlobal, Varnellocal.xmltype);
    }

    [Fact]
    public void AccountThenGlobalDocumentArriveAndAreRead()
    {
        using var t = FlowKit.Host();
        server.SignedText("/account.xml", Encrypted(ConfigDocuments.Account()));
        server.SignedText("/global.xml", Encrypted(ConfigDocuments.Global().With(("UR", "http://unused/"), ("AUR", "http://unused/"))));
        ReadLocal();
        var receiver = MakeReceiver();
        Fetch(receiver);
        Assert.True(t.Host.WaitFor(() => receiver.Calls.Count == 1));
        Assert.Equal("success", receiver.Calls[0]);
        Assert.Equal(XML.Global, Varnellocal.xmltype);
        // An accepted account document leaves the counter at 0 and the stage at Global, so the
        // second Fetch below asks for the global document. Once that one is read the counter
        // stands at 2.
        Assert.Equal(0, VarnelAds.isadIDS_loadcounter);
        Assert.True(VarnelAds.isDataRead);
        Assert.Equal(2, AdIDs.NativePopupCount);
        Assert.Equal("1", AdIDs.AppBundleID);
        Assert.Contains("QEL SDK::Version 3.4 Updated on 30/9/2015", t.Runtime.Log.Lines);

        Fetch(receiver);
        Assert.True(t.Host.WaitFor(() => receiver.Calls.Count == 2));
        Assert.Equal(2, VarnelAds.isadIDS_loadcounter);
        Assert.Equal("ca-banner-global", AdIDs.AdmobBannerID);
        // Documents and signatures are compared in separate lists, so the test fixes the order
        // within each but not whether a document or its signature is asked for first.
        Assert.Equal(["/account.xml", "/global.xml"], server.Requests.Where(r => !r.EndsWith(DocumentSignature.FileSuffix, StringComparison.Ordinal)));
        Assert.Equal(["/account.xml.sig", "/global.xml.sig"], server.Requests.Where(r => r.EndsWith(DocumentSignature.FileSuffix, StringComparison.Ordinal)));
        Assert.Equal(2, t.Runtime.Log.Lines.Count(l => l == "Successfully Read::::"));
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "missing", "HTTP/1.1 404" },
        { "placeholder", "No Ad File Found" },
        { "too-large", "too large" },
        { "refused", "Cannot connect" },
        { "file", "unsupported address" },
    };

    /// <summary>
    /// Every kind must end the same way: one failure call, the counter at 1, and the stage still
    /// AGlobal, so the account document remains due.
    /// </summary>
    [Theory, MemberData(nameof(Failures))]
    public void FailedFetchDeliversFailureAndCountsOne(string kind, string error)
    {
        using var t = FlowKit.Host();
        // This page and the next have no signature file, yet the expected error speaks of the page
        // itself and not of a signature.
        server.Text("/placeholder", "<html><body class=\"site-info\">Domain parked</body></html>");
        // One byte over the cap, as each x is one byte; DocumentUpToTheCapIsAccepted covers the
        // other side of the limit.
        server.Text("/too-large", new string('x', (int)NetworkHandler.MaxDocumentBytes + 1));
        ReadLocal();
        // Has to follow ReadLocal, which sets this address itself. The refused case relies on
        // nothing listening on port 1 of the local machine.
        VarnelAds.AUR = kind switch
        {
            "missing" => server.Url("/nothing-here"),
            "placeholder" => server.Url("/placeholder"),
            "too-large" => server.Url("/too-large"),
            "refused" => "http://127.0.0.1:1/account.xml",
            _ => "file:///etc/hostname",
        };
        var receiver = MakeReceiver();
        Fetch(receiver);
        Assert.True(t.Host.WaitFor(() => receiver.Calls.Count == 1));
        Assert.StartsWith("failure: ", receiver.Calls[0]);
        Assert.Contains(error, receiver.Calls[0]);
        Assert.Equal(1, VarnelAds.isadIDS_loadcounter);
        Assert.Equal(XML.AGlobal, Varnellocal.xmltype);
        Assert.False(VarnelAds.isDataRead);
    }

    [Fact]
    public void DocumentUpToTheCapIsAccepted()
    {
        using var t = FlowKit.Host();
        var body = Encrypted(ConfigDocuments.Account());
        // Newlines pad the cipher text to exactly MaxDocumentBytes, which shows that the cap is
        // inclusive and that trailing newlines do not spoil decryption.
        server.SignedText("/account.xml", body + new string('\n', (int)NetworkHandler.MaxDocumentBytes - body.Length));
        ReadLocal();
        var receiver = MakeReceiver();
        Fetch(receiver);
        Assert.True(t.Host.WaitFor(() => receiver.Calls.Count == 1));
        Assert.Equal("success", receiver.Calls[0]);
        Assert.Equal(XML.Global, Varnellocal.xmltype);
    }

    /// <summary>The signature is fetched under the document's own cap: a larger one is refused unread, and so is the document.</summary>
    [Fact]
    public void ASignatureOverTheCapRefusesTheDocument()
    {
        using var t = FlowKit.Host();
        server.Text("/account.xml", Encrypted(ConfigDocuments.Account()));
        server.Text("/account.xml" + DocumentSignature.FileSuffix, new string('x', (int)NetworkHandler.MaxDocumentBytes + 1));
        ReadLocal();
        var receiver = MakeReceiver();
        Fetch(receiver);
        Assert.True(t.Host.WaitFor(() => receiver.Calls.Count == 1));
        // A signature that is too large counts as no signature, and the fetch error is kept as the
        // reason, hence the three nested parts of the message.
        Assert.StartsWith("failure: signature refused: no signature: response too large", receiver.Calls[0]);
        Assert.Equal(1, VarnelAds.isadIDS_loadcounter);
        Assert.False(VarnelAds.isDataRead);
    }

    [Fact]
    public void WithSignaturesOffNoSignatureIsAskedFor()
    {
        // Must come before the host, since a runtime reads the settings when it is made. Usings
        // are disposed in reverse order, so the host is gone before the shipped settings return.
        using var settings = new SettingsOverride(SignatureRule.Off);
        using var t = FlowKit.Host();
        server.Text("/account.xml", Encrypted(ConfigDocuments.Account()));
        ReadLocal();
        var receiver = MakeReceiver();
        Fetch(receiver);
        Assert.True(t.Host.WaitFor(() => receiver.Calls.Count == 1));
        Assert.Equal("success", receiver.Calls[0]);
        Assert.Equal(["/account.xml"], server.Requests);
    }

    [Fact]
    public void WithoutNetworkNothingIsFetchedAndTheHomeAdPanelIsHidden()
    {
        using var offline = new TemporaryHost(new RuntimeOptions { LogToConsole = false, Offline = true });
        var host = offline.Host;
        host.Repeatable = true;
        // A good document is on offer, so the empty request list at the end comes from being
        // offline and not from a missing page.
        server.SignedText("/account.xml", Encrypted(ConfigDocuments.Account()));
        ReadLocal();
        // The start-up controller, as the fetch's receiver, on an inactive object: its panel is what the fetch must
        // hide, and no start-up step runs.
        var holder = new GameObject("StartUp");
        holder.SetActive(false);
        var controller = holder.AddComponent<Varnellocal>();
        controller.panelhomead = new GameObject("panelhomead");
        Fetch(controller);
        host.AdvanceSeconds(3);
        Assert.False(controller.panelhomead.ActiveSelf);
        Assert.Equal(1, VarnelAds.isadIDS_loadcounter);
        Assert.True(VarnelAds.HaltEverything);
        Assert.Contains("QEL SDK::Internet not Available. Dont Expect any ads.", host.Runtime.Log.Lines);
        Assert.Empty(server.Requests);
        // Later results are ignored while the halt holds.
        VarnelAds.init(Encrypted(ConfigDocuments.Account()));
        // Read normally, this document would have set the counter to 0 and the stage to Global, so
        // the unchanged values show that init dropped it.
        Assert.Equal(1, VarnelAds.isadIDS_loadcounter);
        Assert.Equal(XML.AGlobal, Varnellocal.xmltype);
    }

    [Fact]
    public void LeavingTheSceneBeforeTheAnswerDeliversNothing()
    {
        // Not the repeatable host: its frames would wait for the answer the server holds back.
        using var t = new TestHost();
        // Holds the server's answer back until the receiver is gone; the handler waits on it
        // before writing.
        var release = new TaskCompletionSource();
        server.Handle("/account.xml", async ctx =>
        {
            await release.Task;
            await ctx.Response.WriteAsync(Encrypted(ConfigDocuments.Account()));
        });
        ReadLocal();
        var receiver = MakeReceiver();
        Fetch(receiver);
        // Waits until the request has reached the server, so the receiver is destroyed while the
        // fetch is under way and not before it starts.
        Assert.True(t.Host.RunUntilRealtime(() => server.Requests.Contains("/account.xml"), TimeSpan.FromSeconds(10)));
        Component.Destroy(receiver.GameObject);
        t.Host.Advance(1);
        release.SetResult();
        // The answer comes back on a worker: once that work has ended, the frames after it would deliver it.
        Assert.True(t.Runtime.Background.WaitAll(TimeSpan.FromSeconds(10)), "the answer never came back");
        t.Host.Advance(3);
        Assert.Empty(receiver.Calls);
        Assert.Equal(0, VarnelAds.isadIDS_loadcounter);
        Assert.Equal(XML.AGlobal, Varnellocal.xmltype);
    }

    [Fact]
    public void AnAcceptedAccountDocumentIsNotReadTwice()
    {
        using var t = FlowKit.Host();
        server.SignedText("/account.xml", Encrypted(ConfigDocuments.Account()));
        ReadLocal();
        var receiver = MakeReceiver();
        Fetch(receiver);
        Assert.True(t.Host.WaitFor(() => receiver.Calls.Count == 1));
        // Puts the stage back to the account document, so that the refusal comes from the data
        // already being set and not from the stage. setDataObj is given plain XML here, not cipher
        // text.
        Varnellocal.xmltype = XML.AGlobal;
        VarnelAds.setDataObj(ConfigDocuments.Xml(ConfigDocuments.Account()));
        Assert.Contains("Data Already Set...", t.Runtime.Log.Lines);
    }

    [Fact]
    public void UndecryptableDocumentKeepsCounterTwo()
    {
        using var t = FlowKit.Host();
        // The signature is good and only the pass phrase is wrong, so the fetch itself succeeds
        // and the failure comes later, when the text is read.
        server.SignedText("/account.xml", StringCipher.Encrypt(ConfigDocuments.Xml(ConfigDocuments.Account()), "some-other-pass!"));
        ReadLocal();
        var receiver = MakeReceiver();
        Fetch(receiver);
        Assert.True(t.Host.WaitFor(() => receiver.Calls.Count == 1));
        Assert.Equal("success", receiver.Calls[0]);
        Assert.Equal(2, VarnelAds.isadIDS_loadcounter);
        // isDataRead is true although nothing could be parsed: it tells that a document arrived,
        // not that it was understood. The unchanged stage and the log line show the failure.
        Assert.True(VarnelAds.isDataRead);
        Assert.Equal(XML.AGlobal, Varnellocal.xmltype);
        Assert.Contains(t.Runtime.Log.Lines, l => l.StartsWith("configuration document not read"));
    }

    [Fact]
    public void DebugLinesAppearOnlyInDebugMode()
    {
        using var t = FlowKit.Host();
        server.SignedText("/account.xml", Encrypted(ConfigDocuments.Account()));
        ReadLocal();
        var receiver = MakeReceiver();
        // Calls setConfig directly because Fetch has debug mode off. The empty package and product
        // names do not stop the fetch.
        VarnelAds.setConfig(true, "", "", "1", new NetworkHandler(receiver), VarnelAds.ScreenOrientation_Portrait);
        Assert.True(t.Host.WaitFor(() => receiver.Calls.Count == 1));
        Assert.Contains("URL is: " + server.Url("/account.xml"), t.Runtime.Log.Lines);
        Assert.Contains(t.Runtime.Log.Lines, l => l.StartsWith("WWW Ok!: "));
        Assert.Contains("Setting Data for Parsing.", t.Runtime.Log.Lines);
        Assert.Equal(2, VarnelAds.Current_ScreenOrientation);
    }
}
