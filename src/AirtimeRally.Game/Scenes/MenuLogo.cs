using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Art;
using AirtimeRally.Game.Ui;
using static AirtimeRally.Engine.Ui.Anchor;
using static AirtimeRally.Game.Ui.UiSpot;

namespace AirtimeRally.Game.Scenes;

/// <summary>
/// The game's name as its logo: "AIRTIME" in thick white letters with a deep-sea outline and a drop beneath, speed
/// streaks behind it, and "RALLY" on a coral ribbon between two chequered flags. The same in every language.
/// </summary>
internal static class MenuLogo
{
    public const float Width = 1000f;
    public const float Height = 300f;

    private static readonly Color Outline = new(0.02f, 0.10f, 0.24f);
    private static readonly Color Drop = new(0.01f, 0.05f, 0.14f, 0.85f);
    private static readonly Color RibbonEdge = new(0.62f, 0.16f, 0.14f);

    public static SceneObject Build(SceneObject parent, UiPlace spot)
    {
        var logo = UiKit.Group(parent, "Logo", spot).SceneObject;

        var word = UiKit.Group(logo, "Word", At(Top, 30f, 0f, 860f, 180f)).SceneObject;
        Lettering(word, "AIRTIME", 158f, Color.White, 7f, 14f);

        var streaks = UiKit.Group(logo, "Streaks", At(TopLeft, 70f, -52f, 150f, 90f)).SceneObject;
        for (int i = 0; i < 3; i++)
        {
            var streak = UiKit.Panel(streaks, "Streak" + (i + 1), At(TopRight, -i * 22f, -i * 32f, 150f - i * 34f, 18f), UiKit.Gold, 9f);
            streak.RaycastTarget = false;
        }

        var ribbonEdge = UiKit.Panel(logo, "Ribbon", At(Bottom, 0f, 0f, 500f, 112f), RibbonEdge, 30f);
        ribbonEdge.RaycastTarget = false;
        var ribbon = UiKit.Panel(ribbonEdge.SceneObject, "Face", At(Top, 0f, 0f, 500f, 102f), UiKit.Coral, 30f);
        ribbon.RaycastTarget = false;
        Lettering(ribbon.SceneObject, "RALLY", 92f, UiKit.Gold, 5f, 7f);

        UiKit.Picture(logo, "FlagLeft", At(Bottom, -320f, 10f, 96f, 96f), GameSprites.Flag, Color.White).RaycastTarget = false;
        UiKit.Picture(logo, "FlagRight", At(Bottom, 320f, 10f, 96f, 96f), GameSprites.Flag, Color.White).RaycastTarget = false;
        return logo;
    }

    /// <summary>
    /// A word with a drop below it and an outline round it, built from copies of one label: six in all, since every
    /// copy of a large word is a screenful of blended glyph pixels for a software renderer.
    /// </summary>
    private static void Lettering(SceneObject parent, string text, float size, Color colour, float outline, float drop)
    {
        Letters(parent, "Drop", text, size, Drop, new Vector2(outline * 0.3f, -drop));
        for (int k = 0; k < 4; k++)
        {
            float a = MathF.Tau * (k + 0.5f) / 4f;
            Letters(parent, "Outline", text, size, Outline, new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline);
        }

        Letters(parent, "Letters", text, size, colour, Vector2.Zero);
    }

    private static void Letters(SceneObject parent, string name, string text, float size, Color colour, Vector2 offset)
    {
        var label = UiKit.Label(parent, name, text, size, colour, TextAlign.Center, UiPlace.Fill());
        label.Shadow = false;
        var place = label.SceneObject.GetComponent<RectPlacement>()!;
        place.AnchoredPosition = offset;
    }
}
