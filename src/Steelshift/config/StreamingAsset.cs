using Steelshift.Platform.Engine;

namespace Steelshift.Config;

/// <summary>
/// Where a streaming asset is: the streaming-assets folder, "/", the "GameId" prefix and the file name.
/// Android reads it through a web request on that path; other platforms read pictures through its file address.
/// </summary>
public static class StreamingAsset
{
    public const string GameIdKey = "GameId";

    public static string PathOf(GameRuntime runtime, string fileName) =>
        runtime.Folders.StreamingAssetsPath + "/" + runtime.Settings.GetString(GameIdKey) + fileName;

    /// <summary>The address a picture is requested from on this platform.</summary>
    public static string ImageAddress(GameRuntime runtime, string fileName)
    {
        var path = PathOf(runtime, fileName);
        return runtime.App.IsAndroid ? path : FileAddress(path);
    }

    public static string FileAddress(string path) => new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri;
}
