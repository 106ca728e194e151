namespace Steelshift.Platform.Clients;

/// <summary>The StartApp client's splash, which the loader's splash walk asks for without a readiness test.</summary>
public static class StartAppClient
{
    public static void showSplash() { }
}
