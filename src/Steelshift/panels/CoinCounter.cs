using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>Shows the player's coin count in a text widget, kept up to date as coins arrive.</summary>
public sealed class CoinCounter : Component
{
    public Text? label;

    private int shown = -1;

    protected internal override void OnUpdate()
    {
        int coins = Coins.Count(Settings);
        if (coins == shown || label == null) return;
        shown = coins;
        label.Value = coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " COINS";
    }
}
