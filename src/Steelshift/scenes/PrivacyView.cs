using Steelshift.Panels;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>
/// The scrolling privacy view that the consent scene and the main menu share: a dimmed overlay with the
/// policy text in a clipped viewport and a close button, wired to the privacy components on <paramref name="host"/>.
/// </summary>
public static class PrivacyView
{
    public const string Unreadable = "The privacy policy could not be read. Please try again later.";

    /// <returns>The button-facing component: call its open operation from the scene's privacy button.</returns>
    public static privacypolicy Build(GameObject canvas, GameObject host, GameObject privacyButton)
    {
        var view = UiKit.Overlay(canvas, "scrollview", Color.Hex(0x000000, 0.75f));
        var frame = UiKit.Panel(view, "Frame", 0.5f, 0.5f, 1000, 660, UiKit.Steel);
        UiKit.Label(frame, "Title", "PRIVACY POLICY", 0, 0, 600, 50, 34, UiKit.AccentColor, TextAlign.Left, 330, 42);
        UiKit.Label(frame, "Hint", "Scroll: mouse wheel, drag, or the Up and Down keys", 0, 0, 600, 30, 18, UiKit.Dim, TextAlign.Left, 330, 78);

        var viewport = UiKit.Panel(frame, "Viewport", 0.5f, 0, 940, 540, Color.Hex(0x0B1422), 0, 370);
        viewport.GetComponent<Image>()!.Roundness = 0.02f;
        var content = new GameObject("Content", viewport);
        var contentRect = content.AddComponent<UiRect>().Stretch(24);
        var bodyObj = new GameObject("Body", content);
        bodyObj.AddComponent<UiRect>().Stretch();
        var body = bodyObj.AddComponent(new Text { Value = Unreadable, FontSize = 22, Align = TextAlign.Left, VerticalAlign = 0, Color = UiKit.TextColor });
        viewport.AddComponent(new ScrollView { Content = contentRect, Body = body });

        var texts = host.GetComponent<Privacy_PolicyUIText>() ?? host.AddComponent<Privacy_PolicyUIText>();
        texts.privacyUI = [body];
        var policy = host.AddComponent<privacypolicy>();
        var close = UiKit.KeyButton(frame, "crossbt", "CLOSE", 1, 0, 190, 52, () => { policy.OnExitButtonClicked(); texts.PrivacyEnd(); }, Key.Backspace, UiKit.Muted, -120, 48);
        policy.scrollview = view;
        policy.crossbt = close.GameObject;
        policy.privacyButton = privacyButton;
        view.SetActive(false);
        return policy;
    }

    /// <summary>What the scene's privacy button does: open the view and hide the banner under it.</summary>
    public static Action Opener(privacypolicy policy, Privacy_PolicyUIText texts) => () =>
    {
        policy.OnPrivacyButtonClicked();
        texts.OnPrivacyClick();
    };
}
