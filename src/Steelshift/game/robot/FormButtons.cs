using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// The transform buttons. The helicopter and plane before their levels show their locks, the form the player
/// already is shows it is the current one, and pressing either says why nothing changes instead of doing nothing.
/// </summary>
public sealed class FormButtons : Component
{
    /// <summary>A transform button, the form it asks for, the caption the player knows it by, its lock mark and its current-form mark.</summary>
    public sealed record Entry(Button Button, string Form, string Caption, GameObject Lock, GameObject Current);

    public const float NoticeSeconds = 2f;
    /// <summary>The keys (and a pad's shoulder buttons) that step to the form before or after the current one.</summary>
    public const Key PreviousKey = Key.PageUp, NextKey = Key.PageDown;
    private static readonly Color Dimmed = new(0.55f, 0.55f, 0.55f, 0.75f);

    public List<Entry> Entries { get; } = new();
    /// <summary>Tells the player the form asked for is the current one; its text is set on each press.</summary>
    public GameObject? CurrentFormNotice { get; set; }
    public Text? CurrentFormText { get; set; }

    private RoboTransformControler? Controller => GetComponent<RoboTransformControler>();

    public void Press(string form)
    {
        var rtc = Controller;
        if (rtc == null) return;
        if (IsCurrent(rtc, form))
        {
            var caption = Entries.FirstOrDefault(e => e.Form == form)?.Caption ?? form;
            if (CurrentFormText != null) CurrentFormText.Value = "You are the " + caption.ToLowerInvariant() + " already";
            CurrentFormNotice?.SetActive(true);
            CancelInvoke(HideNotice);
            Invoke(HideNotice, NoticeSeconds);
            return;
        }
        rtc.start_transformationto_Obj(form);
    }

    // The transform buttons are up, so a form change is open to the player as a click would be.
    protected internal override void OnUpdate()
    {
        int step = (Input.WasPressed(NextKey) ? 1 : 0) - (Input.WasPressed(PreviousKey) ? 1 : 0);
        if (step == 0 || Entries.Count == 0 || !Entries[0].Button.IsActiveAndEnabled || Runtime.Ui.IsCovered(Entries[0].Button.GameObject)) return;
        Step(step);
    }

    /// <summary>Transforms to the next form that is open (<paramref name="direction"/> 1) or the one before it (-1), round the row.</summary>
    public void Step(int direction)
    {
        var rtc = Controller;
        if (rtc == null) return;
        int at = Entries.FindIndex(e => IsCurrent(rtc, e.Form));
        for (int n = 1; n < Entries.Count; n++)
        {
            var entry = Entries[((at < 0 ? 0 : at) + direction * n % Entries.Count + Entries.Count) % Entries.Count];
            if (IsCurrent(rtc, entry.Form) || IsLocked(entry.Form)) continue;
            Press(entry.Form);
            return;
        }
    }

    private static bool IsLocked(string form) => form is "helicopter" or "plane" && LevelTable.FlyersLocked(GlobalScripts.CurrLevelIndex);

    protected internal override void OnLateUpdate()
    {
        var rtc = Controller;
        if (rtc == null) return;
        foreach (var e in Entries)
        {
            bool locked = IsLocked(e.Form), current = IsCurrent(rtc, e.Form);
            if (e.Lock.ActiveSelf != locked) e.Lock.SetActive(locked);
            if (e.Current.ActiveSelf != current) e.Current.SetActive(current);
            e.Button.NormalTint = e.Button.HoverTint = locked ? Dimmed : Color.White;
        }
    }

    private void HideNotice() => CurrentFormNotice?.SetActive(false);

    private static bool IsCurrent(RoboTransformControler rtc, string form) => rtc.current_obj is { ActiveSelf: true } current && current.Name == form;
}
