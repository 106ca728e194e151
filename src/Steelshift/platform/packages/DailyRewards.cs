using System.Globalization;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>
/// The daily-rewards package: a row of seven days, one claim per calendar day by the device's local date.
/// Claiming on the day after the last claim moves along the row; a missed day, or a finished row, starts
/// again at day one. Its state lives in the settings store; what a claim is worth is handed to
/// <see cref="Claimed"/>.
/// </summary>
public sealed class DailyRewards : Component
{
    public const string LastClaimKey = "DailyRewardsLastClaim", StreakKey = "DailyRewardsStreak";
    private const string DateFormat = "yyyy-MM-dd";

    public int[] Rewards { get; set; } = [50, 75, 100, 150, 200, 300, 500];

    // The panel's widgets, one tile and caption per day, laid out by the scene.
    public Image[] DayTiles { get; set; } = [];
    public Text[] DayCaptions { get; set; } = [];
    public Button? ClaimButton { get; set; }
    public Text? Status { get; set; }
    public Color TileColor { get; set; } = Color.Hex(0x2C3B50);
    public Color TakenColor { get; set; } = Color.Hex(0x2FA36B);
    public Color TodayColor { get; set; } = Color.Hex(0xE8772E);

    public event Action<int>? Claimed;

    public DateOnly Today => DateOnly.FromDateTime(Time.WallClock().DateTime);

    public DateOnly? LastClaim =>
        DateOnly.TryParseExact(Settings.GetString(LastClaimKey), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;

    /// <summary>Days of the current row already claimed, 0 to 7.</summary>
    public int Streak => Math.Clamp(Settings.GetInt(StreakKey), 0, Rewards.Length);

    public bool CanClaim => LastClaim != Today;

    /// <summary>The day of the row (0-based) that a claim today gives.</summary>
    public int ClaimDay => LastClaim is { } last && last.AddDays(1) == Today && Streak < Rewards.Length ? Streak : 0;

    /// <returns>False when today's reward was already claimed.</returns>
    public bool Claim()
    {
        if (!CanClaim) return false;
        int day = ClaimDay;
        Settings.SetInt(StreakKey, day + 1);
        Settings.SetString(LastClaimKey, Today.ToString(DateFormat, CultureInfo.InvariantCulture));
        Claimed?.Invoke(Rewards[day]);
        Refresh();
        return true;
    }

    public void Close() => GameObject.SetActive(false);

    protected internal override void OnEnable() => Refresh();

    // The date can change while the panel is open.
    protected internal override void OnUpdate() => Refresh();

    private void Refresh()
    {
        bool open = CanClaim;
        int day = ClaimDay, taken = open ? day : Streak;
        for (int i = 0; i < DayTiles.Length && i < Rewards.Length; i++)
            DayTiles[i].Color = i < taken ? TakenColor : open && i == day ? TodayColor : TileColor;
        for (int i = 0; i < DayCaptions.Length && i < Rewards.Length; i++)
            DayCaptions[i].Value = $"DAY {i + 1}\n{Rewards[i]}\n{(i < taken ? "TAKEN" : "coins")}";
        if (ClaimButton != null) ClaimButton.Interactable = open;
        if (Status != null) Status.Value = StatusLine(open, day);
    }

    private string StatusLine(bool open, int day)
    {
        if (!open)
            return Streak >= Rewards.Length ? "Row complete! A new row starts tomorrow." : $"Come back tomorrow for day {Streak + 1}.";
        bool missed = LastClaim is { } last && last.AddDays(1) < Today && Streak > 0 && Streak < Rewards.Length;
        return (missed ? "You missed a day, so the row starts again. " : "") + $"Day {day + 1}: {Rewards[day]} coins are waiting.";
    }
}
