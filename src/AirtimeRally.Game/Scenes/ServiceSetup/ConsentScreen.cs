using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Services;
using static AirtimeRally.Game.Scenes.ServiceSetup.ServiceText;

namespace AirtimeRally.Game.Scenes.ServiceSetup;

/// <summary>The first-launch consent screen, over everything else in the menu.</summary>
internal static class ConsentScreen
{
    public static PrivacyPolicyOnStart Build()
    {
        var canvas = UiBuilder.Canvas("PrivacyPolicyOnStart", sortOrder: 60).SceneObject;
        var consent = canvas.AddComponent<PrivacyPolicyOnStart>();
        var screen = UiBuilder.Panel(canvas, "Screen", UiPlace.Fill(), new Color(0.02f, 0.1f, 0.16f)).SceneObject;
        screen.SetActive(false);

        UiBuilder.Label(screen, "Title", Say("Твоя конфиденциальность", "Your privacy"), 72f, Color.White, TextAlign.Center,
            UiPlace.Centred(new Vector2(0f, 300f), new Vector2(1600f, 110f)));
        UiBuilder.Label(screen, "Body1", Say("Игра хранит прогресс и настройки только на этом компьютере.", "The game keeps your progress and settings on this computer only."),
            40f, AdPanels.Soft, TextAlign.Center, UiPlace.Centred(new Vector2(0f, 170f), new Vector2(1700f, 70f)));
        UiBuilder.Label(screen, "Body2", Say("Реклама и аналитика — местные заглушки: ничего не отправляется.", "Ads and analytics are local stand-ins: nothing is sent anywhere."),
            40f, AdPanels.Soft, TextAlign.Center, UiPlace.Centred(new Vector2(0f, 100f), new Vector2(1700f, 70f)));

        consent.buttonPrivacyPolicy = UiBuilder.Button(screen, "ButtonPrivacyPolicy", Say("Политика конфиденциальности", "Privacy policy"), AdPanels.Decline,
            UiPlace.Centred(new Vector2(0f, -40f), new Vector2(720f, 100f)), 40f);
        consent.buttonAccept = UiBuilder.Button(screen, "ButtonAccept", Say("Принять", "Accept"), AdPanels.Accept,
            UiPlace.Centred(new Vector2(-220f, -220f), new Vector2(380f, 120f)));
        consent.buttonRefuse = UiBuilder.Button(screen, "ButtonRefuse", Say("Отказаться и выйти", "Refuse and quit"), AdPanels.Decline,
            UiPlace.Centred(new Vector2(220f, -220f), new Vector2(380f, 120f)), 36f);
        screen.AddComponent<FocusGroup>().Prefer(consent.buttonAccept);
        consent.linkPrivacyPolicy = ServiceLinks.PrivacyPolicy;
        consent.screen = screen;
        return consent;
    }
}
