/*
 * Loads what the start-up scene needs as it opens: the local configuration, the rotating loading
 * phrases, the disclaimer picture and the answer whether the device is online. OnStart begins all
 * four in one go. Apart from the direct file read they are coroutines, so they may end in later
 * frames and in no fixed order. A loader that fails logs it and ends alone, leaving the others
 * running.
 */
using System.Collections;
using QelAdSdk;
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Startup;

// The start step's loaders: local document, loading words, disclaimer and the internet probe.
public sealed partial class Varnellocal
{
    public string loadtextPath = "";
    public List<string>? loading_Words;
    public string imagePath = "";

    /// <summary>
    /// Reads the document through a web request, so it may reach the sequence some frames after
    /// OnStart; result is not filled on this route.
    /// </summary>
    private IEnumerator userDetailsXmlPath1()
    {
        var request = Runtime.Web.Get(filePath);
        yield return request;
        if (request.Error != null)
        {
            Log.Write("filenotfound");
            yield break;
        }
        Documents.ReadLocal(request.Text);
    }

    /// <summary>
    /// Reads the local document directly. A missing or unreadable file is logged and the start step goes on,
    /// as it does on Android, so the words, disclaimer and probe still run.
    /// </summary>
    private void userDetailsXmlPath()
    {
        try
        {
            result = File.ReadAllText(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write("filenotfound" + e.Message);
            return;
        }
        Documents.ReadLocal(result);
    }

    private void onload_textdata()
    {
        loadtextPath = Runtime.App.IsAndroid
            ? StreamingAssetPath("LoadText.txt")
            : FileAddress(Runtime.Folders.StreamingAssetsPath + "/LoadText.txt");
        StartCoroutine(loaddata_TextData());
    }

    private IEnumerator loaddata_TextData()
    {
        var request = Runtime.Web.Get(loadtextPath);
        yield return request;
        if (request.Error != null)
        {
            Log.Write("filenotfound" + request.Error);
            yield break;
        }
        // Decryption comes before the split because the line breaks that part the phrases belong
        // to the plain text: "A\nB" gives two entries.
        loading_Words = Documents.Decrypt(request.Text).Split('\n').ToList();
        // Started only once the list is filled; a failed request therefore leaves the text as it
        // was.
        InvokeRepeating(loadstrings, 1, 2);
    }

    private void loadstrings()
    {
        if (loading_Words == null || loading_Words.Count == 0 || load_Text == null) return;
        // The integer range leaves out its upper bound: with 3 phrases the index is 0, 1 or 2. The
        // same phrase may come up twice running.
        load_Text.Value = loading_Words[Random.Range(0, loading_Words.Count)] + "...";
    }

    private void onload_disclaimerimage()
    {
        var path = StreamingAssetPath("Disclaimer.png");
        imagePath = Runtime.App.IsAndroid ? path : FileAddress(path);
        StartCoroutine(loadsplash_Image());
    }

    private IEnumerator loadsplash_Image()
    {
        var request = Runtime.Web.Get(imagePath);
        yield return request;
        if (request.Error != null)
        {
            Log.Write("filenotfound" + request.Error);
            yield break;
        }
        var texture = ImageCodec.Decode(request.Bytes);
        if (texture == null)
        {
            Log.Write("filenotfound" + "not an image: " + imagePath);
            yield break;
        }
        // Leaving on a null image also covers a missing disclamerText, which is why the
        // null-forgiving use at the end holds.
        var image = disclamerText?.GetComponent<Image>();
        if (image == null) yield break;
        image.Enabled = true;
        image.Sprite = new Sprite(texture, 0, 0, texture.Width, texture.Height, 0.5f, 0.5f, 128);
        // Shown last, so the object is not switched on by this method before its picture is in
        // place.
        disclamerText!.SetActive(true);
    }

    private IEnumerator checkInternetConnection()
    {
        bool connected = false;
        // Offline mode or an empty address sends no request and counts as not connected.
        if (!Runtime.Options.Offline && !string.IsNullOrEmpty(ProbeUrl))
        {
            var request = Runtime.Web.Get(ProbeUrl);
            yield return request;
            // Only the absence of an error counts; the content of the answer is not looked at.
            connected = request.Error == null;
        }
        Log.Write("NET (((((((((((((((((((((((((    = " + (connected ? "True" : "False"));
        NetConnected = connected;
        if (!connected) Varnellocal_ins?.panelhomead?.SetActive(false);
    }
}
