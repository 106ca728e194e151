namespace Steelshift.Platform.Clients;

/// <summary>Chartboost ad locations; the game uses only the default one.</summary>
public static class CBLocation
{
    public const string Default = "Default";
}
