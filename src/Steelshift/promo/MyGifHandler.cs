using Steelshift.Platform.Engine;

namespace Steelshift.Promo;

/// <summary>The GIF promotion loader; for now it only announces that the start-up scene switched it on.</summary>
[SharedState]
public sealed class MyGifHandler : Component
{
    public static MyGifHandler? instance;

    static MyGifHandler() => ResetStatics();

    public static void ResetStatics() => instance = null;

    protected internal override void OnCreate()
    {
        instance = this;
        Log.Write("MyGifHandler.OnCreate called");
    }
}
