using System.Collections;
using QelAdSdk;
using Steelshift.Platform.Engine;

namespace Steelshift.Config;

/// <summary>One fetch of a remote configuration document, delivered to its receiver on the main thread.</summary>
public sealed class NetworkHandler
{
    /// <summary>A configuration document is small; anything larger is not one and counts as a failed fetch.</summary>
    public const long MaxDocumentBytes = 1024 * 1024;

    public const string PlaceholderMarker = "site-info";
    public const string NoAdFileFound = "No Ad File Found";

    public string url;
    public string? package;
    public QELNetworkHandlerDelegate? networkDelegate;

    public NetworkHandler(QELNetworkHandlerDelegate receiver)
    {
        url = "";
        networkDelegate = receiver;
    }

    /// <summary>Takes the address for the current document mode.</summary>
    public void seturl()
    {
        switch (DocumentSequence.Mode)
        {
            case XML.Global: url = VarnelAds.UR ?? ""; break;
            case XML.AGlobal: url = VarnelAds.AUR ?? ""; break;
        }
    }

    /// <summary>Setting it starts the fetch when the device is online; the value itself is not used.</summary>
    public string? Package
    {
        set
        {
            if (UtilsQelSdk.isInternetConnected()) SendRequest();
            else GameRuntime.Current.Log.Write("Internet Not Available...");
        }
    }

    public void SendRequest()
    {
        var receiver = networkDelegate;
        if (receiver == null || receiver.IsDestroyed) return;
        var runtime = receiver.Runtime;
        UtilsQelSdk.Log("URL is: " + url);
        var kind = DocumentSequence.Mode;
        var request = IsWebAddress(url) ? runtime.Web.Get(url, MaxDocumentBytes) : null;
        // The signature comes beside the document, under the same cap, timeout and address rule, asked for at once.
        var signature = request != null && SignaturePolicy.From(runtime.AppSettings).Rule != SignatureRule.Off
            ? runtime.Web.Get(url + DocumentSignature.FileSuffix, MaxDocumentBytes)
            : null;
        receiver.StartCoroutine(WaitForRequest(request, signature, kind));
    }

    /// <summary>
    /// Waits for the request (and its signature, when signatures are checked) and hands the result to the receiver;
    /// nothing when the receiver's object went away. A document whose signature is refused is a failed fetch.
    /// </summary>
    public IEnumerator WaitForRequest(WebRequest? request, WebRequest? signature, XML kind)
    {
        if (request != null) yield return request;
        if (signature != null) yield return signature;
        var receiver = networkDelegate;
        if (receiver == null) yield break;
        // Addresses come from documents: only web addresses are fetched, never local files.
        var error = request == null ? $"unsupported address: {url}" : request.Error;
        try
        {
            if (error != null)
            {
                UtilsQelSdk.Log("WWW Error: " + error);
                receiver.NetworkCallFailure(error);
            }
            else if (request!.Text.Contains(PlaceholderMarker, StringComparison.Ordinal))
            {
                UtilsQelSdk.Log("URL is: " + url);
                receiver.NetworkCallFailure(NoAdFileFound);
            }
            else if (Refusal(receiver.Runtime, kind, request, signature) is { } refusal)
            {
                receiver.NetworkCallFailure(refusal);
            }
            else
            {
                UtilsQelSdk.Log("WWW Ok!: " + request.Text);
                receiver.NetworkCallSuccess(request.Text);
            }
        }
        finally
        {
            networkDelegate = null;
        }
    }

    /// <summary>Why the document may not be read for its signature, or null.</summary>
    private string? Refusal(GameRuntime runtime, XML kind, WebRequest document, WebRequest? signature) =>
        SignedDocuments.Admit(runtime, kind, url, document.Bytes, signature is { HasError: false } ? signature.Bytes : null, signature?.Error ?? "not fetched");

    private static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";
}
