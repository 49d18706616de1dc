/*
 * Builds the rating prompt on a canvas given by the caller and returns its Rate component. The
 * veil is the root: Rate, the notice area, the back handling and the focus group sit on it, and
 * the stars and buttons are its children beside the card, not inside it. Rate is given only the
 * page address here, so the names of the child objects are what tells the stars and buttons apart.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Art;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Ui;
using static AirtimeRally.Game.Scenes.ServiceSetup.ServiceText;

namespace AirtimeRally.Game.Scenes.ServiceSetup;

/// <summary>
/// The menu's rating prompt: a veil over the menu (a click beside the card reaches nothing beneath), a card with
/// five stars, a rate button and a close button.
/// </summary>
internal static class RatePrompt
{
    public static readonly Color StarIdle = new(1f, 1f, 1f, 0.85f);

    public static Rate Build(SceneObject canvas)
    {
        var prompt = UiBuilder.AnimatedPanel(canvas, "Rate", UiPlace.Fill(), AdPanels.Dim);
        // Also deactivates Rate, which is on the same object, so ScreenOnTop stops reporting the
        // rating prompt once the hide ends.
        prompt.HideFinished += () => prompt.SceneObject.SetActive(false);
        var rate = prompt.SceneObject.AddComponent<Rate>();
        prompt.SceneObject.AddComponent<HoldsPageAds>();
        rate.GameURL = ServiceLinks.GameUrl;

        var card = UiBuilder.Panel(prompt.SceneObject, "Card", UiPlace.Centred(new Vector2(0f, 40f), new Vector2(900f, 520f)), AdPanels.Card, 36f);
        // The veil behind still takes the pointer, so a click on an empty part of the card stops
        // there.
        card.RaycastTarget = false;
        var notices = prompt.SceneObject.AddComponent<NoticeArea>();
        notices.canvas = canvas.GetComponent<Canvas>();
        notices.below = card.GetComponent<RectPlacement>();
        notices.priority = 50;
        Label(card.SceneObject, "Title", "rateTitle", 50f, Color.White, TextAlign.Center,
            UiPlace.At(Anchor.Top, new Vector2(0f, -40f), new Vector2(760f, 80f)));
        var starPanel = UiBuilder.Group(prompt.SceneObject, "StarPanel", UiPlace.Centred(new Vector2(0f, 60f), new Vector2(700f, 130f))).SceneObject;
        for (int i = 0; i < 5; i++)
        {
            // Spaced evenly about the middle star: i = 0 lands at -280, i = 2 at 0 and i = 4 at
            // 280. Stars 120 wide at steps of 140 leave gaps of 20 and span 680 of the group's
            // 700.
            var star = UiBuilder.Picture(starPanel, "Star" + (i + 1), UiPlace.Centred(new Vector2((i - 2) * 140f, 0f), new Vector2(120f, 120f)), GameSprites.StarOutline, StarIdle, raycastTarget: true);
            // No built-in transition, so the button does not change the star's look by itself.
            star.SceneObject.AddComponent<Button>().Transition = ButtonTransition.None;
        }

        Button(prompt.SceneObject, "ButtonRate", "rate", AdPanels.Accept,
            UiPlace.Centred(new Vector2(0f, -115f), new Vector2(360f, 110f)));
        // Tucked into the card's top right corner: its edges reach 432 and 282, 18 inside the
        // card's 450 and 300. Move it along with the card, as it is not the card's child.
        var close = UiBuilder.Picture(prompt.SceneObject, "ButtonClose", UiPlace.Centred(new Vector2(390f, 240f), new Vector2(84f, 84f)), GameSprites.Close, AdPanels.Soft, raycastTarget: true)
            .SceneObject.AddComponent<Button>();
        prompt.SceneObject.AddComponent<BackCloses>().closeButton = close;
        // Never on a rating: a key pressed by habit must not give the game stars.
        prompt.SceneObject.AddComponent<FocusGroup>().Prefer(close);
        return rate;
    }
}
