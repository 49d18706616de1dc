using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Ui;

/// <summary>
/// Short-hands for building UI in scene code. Every element gets a <see cref="RectPlacement"/> from a
/// <see cref="UiPlace"/>; returned components reach their objects through <see cref="Component.SceneObject"/>.
/// </summary>
/// <example>
/// <code>
/// var hud = UiBuilder.Canvas("Hud", sortOrder: 0).SceneObject;
/// var level = UiBuilder.Label(hud, "Level", "1", 56f, Color.White, TextAlign.Left,
///     UiPlace.At(Anchor.TopLeft, new Vector2(40f, -30f), new Vector2(400f, 70f)));
/// var pause = UiBuilder.Button(hud, "Pause", "II", Color.White,
///     UiPlace.At(Anchor.TopRight, new Vector2(-30f, -30f), new Vector2(110f, 110f)));
/// pause.OnClick.AddListener(OpenPauseMenu);
/// </code>
/// </example>
public static class UiBuilder
{
    /// <summary>A root object with a canvas, in the scene being built (or the active scene).</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, float referenceWidth = 1920f, float referenceHeight = 1080f)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceWidth = referenceWidth;
        canvas.ReferenceHeight = referenceHeight;
        return canvas;
    }

    /// <summary>An empty placed object, to group or lay out others.</summary>
    public static RectPlacement Group(SceneObject parent, string name, UiPlace place)
    {
        var placement = new SceneObject(name, parent).AddComponent<RectPlacement>();
        place.ApplyTo(placement);
        return placement;
    }

    /// <summary>A plain or rounded rectangle (corner radius in reference pixels) that catches the pointer.</summary>
    public static Image Panel(SceneObject parent, string name, UiPlace place, Color color, float cornerRadius = 0f)
    {
        var image = Group(parent, name, place).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A panel with a <see cref="PanelAnimator"/>, for dialogs opened with "Show" and closed with "Hide".</summary>
    public static PanelAnimator AnimatedPanel(SceneObject parent, string name, UiPlace place, Color color, float cornerRadius = 0f) =>
        Panel(parent, name, place, color, cornerRadius).SceneObject.AddComponent<PanelAnimator>();

    /// <summary>A picture (see <see cref="Sprite"/>); it lets the pointer through unless <paramref name="raycastTarget"/>.</summary>
    public static Image Picture(SceneObject parent, string name, UiPlace place, Sprite? sprite, Color color, bool raycastTarget = false)
    {
        var image = Panel(parent, name, place, color);
        image.Sprite = sprite;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A text label (size in reference pixels); it lets the pointer through.</summary>
    public static Text Label(SceneObject parent, string name, string text, float size, Color color, TextAlign align, UiPlace place)
    {
        var label = Group(parent, name, place).SceneObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        return label;
    }

    /// <summary>
    /// A rounded button tinted by its own image, with its caption in a child called "Text" that fills it.
    /// </summary>
    public static Button Button(
        SceneObject parent,
        string name,
        string caption,
        Color color,
        UiPlace place,
        float captionSize = 44f,
        Color? captionColor = null,
        float cornerRadius = 18f)
    {
        var image = Panel(parent, name, place, color, cornerRadius);
        var button = image.SceneObject.AddComponent<Button>();
        Label(image.SceneObject, "Text", caption, captionSize, captionColor ?? Color.White, TextAlign.Center, UiPlace.Fill());
        return button;
    }

    /// <summary>
    /// A display bar: a background image and a child "Fill" filled from the left as the value rises. Neither
    /// catches the pointer, so a HUD bar never blocks what lies beneath.
    /// </summary>
    public static Slider Slider(SceneObject parent, string name, UiPlace place, Color background, Color fill, float cornerRadius = 0f)
    {
        var back = Panel(parent, name, place, background, cornerRadius);
        back.RaycastTarget = false;
        var fillImage = Panel(back.SceneObject, "Fill", UiPlace.Fill(), fill, cornerRadius);
        fillImage.RaycastTarget = false;
        fillImage.FillMethod = FillMethod.Horizontal;
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.Fill = fillImage;
        slider.Value = slider.MinValue;
        return slider;
    }

    /// <summary>A ring filled clockwise from the top by <see cref="Image.FillAmount"/> (a countdown, a loader).</summary>
    public static Image Ring(SceneObject parent, string name, UiPlace place, Color color, float fillAmount = 1f)
    {
        var ring = Picture(parent, name, place, Sprite.Ring, color);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = fillAmount;
        return ring;
    }
}
