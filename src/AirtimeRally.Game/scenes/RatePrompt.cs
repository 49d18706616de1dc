/*
 * Builds the rating card and puts on it the Rate component that runs it. Rate finds its parts by
 * child name, so "StarPanel" and "ButtonRate" must match the names it looks up, and the order in
 * which the stars are added decides the rating each one gives.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Services;
using static AirtimeRally.Game.Scenes.ServiceText;

namespace AirtimeRally.Game.Scenes;

/// <summary>The menu's rating prompt: five stars and a rate button on a card of its own.</summary>
internal static class RatePrompt
{
    public static Rate Build(SceneObject canvas)
    {
        var prompt = UiBuilder.AnimatedPanel(canvas, "Rate", UiPlace.Centred(new Vector2(0f, 40f), new Vector2(900f, 520f)), AdPanels.Card, 36f);
        // Rate only triggers the hide animation; the object is switched off here once that has
        // finished.
        prompt.HideFinished += () => prompt.SceneObject.SetActive(false);
        var rate = prompt.SceneObject.AddComponent<Rate>();
        rate.GameURL = ServiceLinks.GameUrl;

        UiBuilder.Label(prompt.SceneObject, "Title", Say("Нравится игра? Оцени её!", "Enjoying the game? Rate it!"), 50f, Color.White, TextAlign.Center,
            UiPlace.At(Anchor.Top, new Vector2(0f, -40f), new Vector2(860f, 80f)));
        var starPanel = UiBuilder.Group(prompt.SceneObject, "StarPanel", UiPlace.Centred(new Vector2(0f, 20f), new Vector2(700f, 130f))).SceneObject;
        for (int i = 0; i < 5; i++)
        {
            // Offsets run -280, -140, 0, 140, 280, so the row is centred on the third star.
            var star = UiBuilder.Picture(starPanel, "Star" + (i + 1), UiPlace.Centred(new Vector2((i - 2) * 140f, 0f), new Vector2(120f, 120f)), Sprite.Star, Color.Black, raycastTarget: true);
            // Rate paints the stars itself, so the button's own transition is turned off.
            star.SceneObject.AddComponent<Button>().Transition = ButtonTransition.None;
        }

        var rateButton = UiBuilder.Button(prompt.SceneObject, "ButtonRate", Say("Оценить", "Rate"), AdPanels.Accept,
            UiPlace.At(Anchor.Bottom, new Vector2(0f, 50f), new Vector2(360f, 110f)));
        return rate;
    }
}
