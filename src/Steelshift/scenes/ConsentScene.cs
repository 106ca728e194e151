using Steelshift.Panels;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>
/// Scene 0, the consent question: the consent card in its unticked and ticked pictures with hit areas where
/// the pictures draw the tick line, the policy link and OK, and the privacy view behind the link.
/// </summary>
public static class ConsentScene
{
    public static void Build(GameRuntime runtime)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent(new Camera { ClearColor = Color.Hex(0x0B1422) });
        var canvas = UiKit.Canvas("ConsentCanvas");
        // Shown only when the card's pictures cannot be read, so the question can still be answered.
        UiKit.Label(canvas, "Question", "Personalised ads?", 0.5f, 0.42f, 900, 60, 40, UiKit.AccentColor);
        UiKit.Label(canvas, "Answer", "Space ticks or unticks the box, Enter confirms.", 0.5f, 0.52f, 900, 40, 24, UiKit.Dim);

        var controllerObj = new GameObject("AdsConsent");
        var consent = controllerObj.AddComponent<AdsConsentFirstController>();
        var texts = controllerObj.AddComponent<Privacy_PolicyUIText>();

        var card = UiKit.Rect(canvas, "ConsentCard", 0.5f, 0.5f, PanelArtLayout.ConsentWidth, PanelArtLayout.ConsentHeight);
        var untick = Panel(card, "consentad_untickpanel");
        var tick = Panel(card, "consenttad_tickpanel");
        consent.consentad_untickpanel = untick;
        consent.consenttad_tickpanel = tick;

        UiKit.Label(canvas, "Keys", "Space: tick or untick    P: privacy policy    Enter: OK", 0.5f, 0.97f, 1000, 30, 18, UiKit.Dim);
        var policy = PrivacyView.Build(canvas, controllerObj, card);
        var openPolicy = PrivacyView.Opener(policy, texts);
        HitArea(untick, "TickButton", PanelArtLayout.ConsentTick, consent.On_tickbutton, Key.Space);
        HitArea(tick, "UntickButton", PanelArtLayout.ConsentTick, consent.On_Untickbutton, Key.Space);
        foreach (var panel in new[] { untick, tick })
        {
            HitArea(panel, "OkButton", PanelArtLayout.ConsentOk, consent.On_consentokbutton, Key.Enter);
            HitArea(panel, "PrivacyButton", PanelArtLayout.ConsentPolicy, openPolicy, Key.P);
        }
    }

    /// <summary>A card face that shows its picture once loaded; the scene starts with both faces hidden.</summary>
    private static GameObject Panel(GameObject card, string name)
    {
        var panel = new GameObject(name, card);
        panel.AddComponent<UiRect>().Stretch();
        panel.AddComponent(new Image { Enabled = false });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>An invisible button over the place where the picture draws it.</summary>
    private static void HitArea(GameObject panel, string name, UiBox at, Action onClick, Key key)
    {
        var go = new GameObject(name, panel);
        go.AddComponent<UiRect>().At(0, 0, at.Width, at.Height, at.X + at.Width / 2, at.Y + at.Height / 2);
        go.AddComponent(new Image { Color = Color.Hex(0xFFFFFF, 0f) });
        go.AddComponent(new Button { Shortcut = key }).AddListener(onClick);
    }
}
