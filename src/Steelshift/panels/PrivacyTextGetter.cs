using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>The privacy text loader; for now only the start-up loading call.</summary>
public sealed class PrivacyTextGetter : Component
{
    public void onloadprivacycontent() => Log.Write("PrivacyTextGetter.onloadprivacycontent called");
}
