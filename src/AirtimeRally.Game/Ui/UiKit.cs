using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Sound;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui;

/// <summary>Short-hands the scene builders lay the screens out with, in one bright, rounded style.</summary>
internal static class UiKit
{
    public static readonly Color Navy = new(0.04f, 0.12f, 0.26f, 0.82f);
    // Cards are opaque: a hint or a title showing through a card reads as a fault.
    public static readonly Color Card = new(0.07f, 0.20f, 0.38f);
    public static readonly Color Dim = new(0.01f, 0.04f, 0.10f, 0.62f);
    public static readonly Color Green = new(0.20f, 0.78f, 0.36f);
    public static readonly Color Orange = new(1.00f, 0.58f, 0.10f);
    public static readonly Color Blue = new(0.18f, 0.52f, 0.96f);
    public static readonly Color Teal = new(0.05f, 0.30f, 0.46f);
    public static readonly Color Gold = new(1.00f, 0.82f, 0.20f);
    public static readonly Color Coral = new(1.00f, 0.42f, 0.36f);
    /// <summary>Coral for words on a card: 4.5:1 or more to a colour-blind eye too, where <see cref="Coral"/> is 3.3:1 under protanopia.</summary>
    public static readonly Color CoralWords = new(1.00f, 0.72f, 0.68f);
    public static readonly Color Sky = new(0.55f, 0.88f, 1.00f);

    public const float Radius = 28f;

    /// <summary>Room kept free along the bottom edge for the ad banner, in reference pixels.</summary>
    public const float BannerClearance = 96f;

    public static Canvas Canvas(string name, int sortOrder = 0) => UiBuilder.Canvas(name, sortOrder);

    public static RectPlacement Group(SceneObject parent, string name, UiPlace spot) => UiBuilder.Group(parent, name, spot);

    public static Image Panel(SceneObject parent, string name, UiPlace spot, Color color, float radius = Radius) =>
        UiBuilder.Panel(parent, name, spot, color, radius);

    public static Image Picture(SceneObject parent, string name, UiPlace spot, Sprite? sprite, Color color) =>
        UiBuilder.Picture(parent, name, spot, sprite, color);

    public static Text Label(SceneObject parent, string name, string text, float size, Color color, TextAlign align, UiPlace spot) =>
        UiBuilder.Label(parent, name, text, size, color, align, spot);

    /// <summary>A label whose text comes from the texts table in the device language.</summary>
    public static Text Caption(SceneObject parent, string name, string key, float size, Color color, TextAlign align, UiPlace spot)
    {
        var label = Label(parent, name, GameTexts.For(key), size, color, align, spot);
        Translate(label.SceneObject, key);
        return label;
    }

    public static Localizations Translate(SceneObject labelObject, string key)
    {
        var row = GameTexts.Row(key);
        var loc = labelObject.AddComponent<Localizations>();
        loc.typeContent = ContentType.TEXT;
        loc.rusText = row.rusText;
        loc.engText = row.engText;
        return loc;
    }

    /// <summary>A rounded button with a caption from the texts table; the caption darkens with the plate while it is held.</summary>
    public static Button Button(SceneObject parent, string name, string key, Color color, UiPlace spot, float captionSize = 52f)
    {
        var button = Plate(parent, name, color, spot);
        var caption = Caption(button.SceneObject, "Text", key, captionSize, Color.White, TextAlign.Center, UiPlace.Fill(10f));
        TintOnPress(caption.SceneObject);
        return button;
    }

    /// <summary>A round button showing a picture.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite sprite, Color color, UiPlace spot)
    {
        var button = Plate(parent, name, color, spot);
        button.GetComponent<Image>()!.CornerRadius = spot.Size.Y / 2f;
        var icon = Picture(button.SceneObject, "Icon", UiPlace.Fill(spot.Size.Y * 0.22f), sprite, Color.White);
        TintOnPress(icon.SceneObject);
        return button;
    }

    public static Button Plate(SceneObject parent, string name, Color color, UiPlace spot)
    {
        var image = Panel(parent, name, spot, color);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(ClickSound);
        return button;
    }

    private static void ClickSound() => AudioManager.Instance().PlaySFX((int)SoundEffect.enemyHit);

    /// <summary>Tints a button's caption or icon with the button's pressed colour while it is held.</summary>
    public static ParentButtonEffect TintOnPress(SceneObject child) => child.AddComponent<ParentButtonEffect>();

    /// <summary>A display bar filled from the left; it lets the pointer through.</summary>
    public static Slider Bar(SceneObject parent, string name, UiPlace spot, Color back, Color fill) =>
        UiBuilder.Slider(parent, name, spot, back, fill, MathF.Min(Radius, spot.Size.Y / 2f));

    /// <summary>
    /// Keeps a dialog's card inside the window, clear of the ad banner: a card taller than a wide, short window (or
    /// grown by the interface's scale) is drawn smaller, with all it holds.
    /// </summary>
    public static ShrinkToFit FitInWindow(SceneObject card)
    {
        var fit = card.AddComponent<ShrinkToFit>();
        fit.Bottom = BannerClearance;
        return fit;
    }

    /// <summary>A full-screen veil that dims the race and catches every touch beneath a dialog.</summary>
    public static Image Veil(SceneObject parent, string name, Color color)
    {
        var veil = Panel(parent, name, UiPlace.Fill(), color, 0f);
        veil.RaycastTarget = true;
        return veil;
    }

    /// <summary>The scene's texts table, filled from <see cref="GameTexts"/>.</summary>
    public static LocalizationBase Table(SceneObject parent)
    {
        var table = new SceneObject("Texts", parent).AddComponent<LocalizationBase>();
        table.elements.AddRange(GameTexts.Rows);
        return table;
    }
}
