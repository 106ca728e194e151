using System.Collections;
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>Reads the encrypted privacy text "UserContent.txt" and decrypts it with the configuration pass phrase.</summary>
public static class PrivacyText
{
    public const string FileName = "UserContent.txt";

    /// <summary>
    /// On Android a web request on the path (awaited), elsewhere a direct read (done before the first yield).
    /// A missing file is logged as "filenotfound" and <paramref name="done"/> is not called; text that does not
    /// decrypt reaches <paramref name="done"/> as empty text.
    /// </summary>
    public static IEnumerator Load(GameRuntime runtime, string filePath, Action<string> done)
    {
        string cipher;
        if (runtime.App.IsAndroid)
        {
            var request = runtime.Web.Get(filePath);
            yield return request;
            if (request.Error != null)
            {
                runtime.Log.Write("filenotfound" + request.Error);
                yield break;
            }
            cipher = request.Text;
        }
        else
        {
            try
            {
                cipher = File.ReadAllText(filePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                runtime.Log.Write("filenotfound" + e.Message);
                yield break;
            }
        }
        done(StringCipher.Decrypt(cipher, AGameUtils.Cipher_Passwords));
    }
}
