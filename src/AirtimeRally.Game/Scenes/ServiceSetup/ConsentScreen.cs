/*
 * Builds the consent screen and fills in the PrivacyPolicyOnStart component that runs it. The
 * component sits on the canvas and the visible part is a child panel, so the component stays
 * active while the panel is hidden. Build only wires buttons, link and screen; showing the panel
 * and acting on the answer are left to the component.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Ui;
using static AirtimeRally.Game.Scenes.ServiceSetup.ServiceText;

namespace AirtimeRally.Game.Scenes.ServiceSetup;

/// <summary>The first-launch consent screen, over everything else in the menu.</summary>
internal static class ConsentScreen
{
    public static PrivacyPolicyOnStart Build()
    {
        var canvas = UiBuilder.Canvas(nameof(PrivacyPolicyOnStart), sortOrder: 60).SceneObject;
        // ScreenOnTop reports the consent screen while this component is active and enabled,
        // whatever the state of the child panel.
        var consent = canvas.AddComponent<PrivacyPolicyOnStart>();
        var screen = UiBuilder.Panel(canvas, "Screen", UiPlace.Fill(), new Color(0.02f, 0.1f, 0.16f)).SceneObject;
        screen.SetActive(false);

        Label(screen, "Title", "consentTitle", 72f, Color.White, TextAlign.Center,
            UiPlace.Centred(new Vector2(0f, 300f), new Vector2(1600f, 110f)));
        // Narrower than a 4:3 window's width in layout pixels, so neither line runs off its sides.
        Label(screen, "Body1", "consentBody1",
            40f, AdPanels.Soft, TextAlign.Center, UiPlace.Centred(new Vector2(0f, 170f), new Vector2(1500f, 70f)));
        Label(screen, "Body2", "consentBody2",
            40f, AdPanels.Soft, TextAlign.Center, UiPlace.Centred(new Vector2(0f, 100f), new Vector2(1500f, 70f)));

        consent.buttonPrivacyPolicy = Button(screen, "ButtonPrivacyPolicy", "privacy", AdPanels.Decline,
            UiPlace.Centred(new Vector2(0f, -40f), new Vector2(720f, 100f)), 40f);
        consent.buttonAccept = Button(screen, "ButtonAccept", "accept", AdPanels.Accept,
            UiPlace.Centred(new Vector2(-220f, -220f), new Vector2(380f, 120f)));
        // A smaller caption than the default 44, as this wording has to fit a 380-wide button.
        consent.buttonRefuse = Button(screen, "ButtonRefuse", "refuseQuit", AdPanels.Decline,
            UiPlace.Centred(new Vector2(220f, -220f), new Vector2(380f, 120f)), 36f);
        var notices = screen.AddComponent<NoticeArea>();
        notices.canvas = canvas.GetComponent<Canvas>();
        // Accept and refuse share one height and centre line, so a notice placed under accept,
        // whose lower edge is at -280, clears both.
        notices.below = consent.buttonAccept.GetComponent<RectPlacement>();
        notices.priority = 60;
        screen.AddComponent<FocusGroup>().Prefer(consent.buttonAccept);
        // A plain string, worked out here for the language in use when Build runs.
        consent.linkPrivacyPolicy = ServiceLinks.PrivacyPolicy;
        consent.screen = screen;
        return consent;
    }
}
