/*
 * Turns one UI graphic into painter calls, given where the canvas walk found it to lie and how it
 * shows. DrawGraphic picks the image or text path; both multiply the graphic's own alpha by the
 * inherited one and return early when nothing would be visible. Images first take the tint or
 * pressed picture of their button, then go out as a sprite, a rounded rectangle or a ring sector.
 */
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Ui;

public sealed partial class UiSystem
{
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.45f);

    /// <summary>The widths of the font texts are drawn in, to fit them to their rectangles; the window host gives its own.</summary>
    public FontMetrics TextMetrics { get; set; } = FontMetrics.Estimate;

    /// <summary>
    /// The layout rectangle comes before scales and panel animation, the shown one after them; text
    /// needs both, as it is fitted in the first and painted in the second.
    /// </summary>
    private void DrawGraphic(IPainter2D painter, Graphic graphic, Rect layout, Rect shown, UiVisual visual, float scale)
    {
        switch (graphic)
        {
            case Image image:
                DrawImage(painter, image, shown, visual, scale);
                break;
            case Text text:
                DrawText(painter, text, layout, shown, visual, scale);
                break;
        }
    }

    private static void DrawImage(IPainter2D painter, Image image, Rect shown, UiVisual visual, float scale)
    {
        var button = TintingButton(image);
        var color = image.Color;
        var sprite = image.Sprite;
        if (button is not null)
        {
            color = color.Multiply(button.CurrentTint);
            if (button is { Transition: ButtonTransition.SpriteSwap, IsPressed: true } && button.PressedSprite is { } pressed)
                sprite = pressed;
        }

        color = color.WithAlpha(color.A * visual.Alpha);
        // Written as a negation so that a NaN alpha is dropped too.
        if (!(color.A > 0f))
            return;

        // A fill amount that is not finite counts as empty, which hides horizontal and radial
        // images; the default case ignores the fill.
        float fill = float.IsFinite(image.FillAmount) ? Math.Clamp(image.FillAmount, 0f, 1f) : 0f;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (fill <= 0f)
                    return;
                DrawRectOrSprite(painter, image, sprite, shown with { Width = shown.Width * fill }, color, visual, scale);
                break;
            case FillMethod.Radial360:
                if (fill <= 0f)
                    return;
                // The ring fits the shorter side: 80 by 60 pixels filled to 0.25 gives an outer
                // radius of 30 and a sweep of 90. Without Sprite.Ring the inner radius is 0, and
                // the sprite's picture is not drawn.
                float outer = MathF.Min(shown.Width, shown.Height) / 2f;
                float inner = sprite == Sprite.Ring ? outer * Sprite.RingInnerShare : 0f;
                float start = float.IsFinite(image.FillStart) ? image.FillStart : 0f;
                painter.FillRing(shown.Centre, inner, outer, start, 360f * fill, color);
                break;
            default:
                DrawRectOrSprite(painter, image, sprite, shown, color, visual, scale);
                break;
        }
    }

    private static void DrawRectOrSprite(IPainter2D painter, Image image, Sprite? sprite, Rect rect, Color color, UiVisual visual, float scale)
    {
        if (sprite is not null)
        {
            painter.DrawSprite(sprite, rect, color);
            return;
        }

        float radius = float.IsFinite(image.CornerRadius) ? MathF.Max(0f, image.CornerRadius) * scale * visual.UniformScale : 0f;
        // Capped at half the shorter side, so a horizontal fill narrowed to 6 pixels rounds by at
        // most 3.
        painter.FillRect(rect, color, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f));
    }

    /// <summary>The button whose transition shows on this image: one that targets it, else one on its object with no target.</summary>
    private static Button? TintingButton(Image image)
    {
        if (image.TintedBy is { } target && target.TargetGraphic == image && !target.IsDestroyed && target.IsActiveAndEnabled)
            return target;
        var own = image.SceneObject.GetComponent<Button>();
        // When the object holds several images, only the one GetComponent returns takes the tint.
        return own is { Enabled: true, TargetGraphic: null } && image.SceneObject.GetComponent<Image>() == image ? own : null;
    }

    private void DrawText(IPainter2D painter, Text text, Rect layout, Rect shown, UiVisual visual, float scale)
    {
        if (string.IsNullOrEmpty(text.Value))
            return;
        // Fitted in reference pixels, before any panel's animation: the fit holds still while a dialog grows in.
        var (factor, lines) = text.FitIn(layout.Width / scale, layout.Height / scale, TextMetrics);
        float size = (float.IsFinite(text.FontSize) ? text.FontSize : 0f) * factor * scale * visual.UniformScale;
        if (!(size > 0f))
            return;
        var color = text.Color.WithAlpha(text.Color.A * visual.Alpha);
        if (!(color.A > 0f))
            return;
        if (text.Shadow)
        {
            // Grows with the text but never below one pixel: size 50 shifts the shadow 3 down and
            // 1.5 right, size 10 shifts it 1 and 0.5.
            float offset = MathF.Max(1f, size * 0.06f);
            var shadow = ShadowColor.WithAlpha(ShadowColor.A * color.A);
            painter.DrawText(lines, shown with { X = shown.X + offset * 0.5f, Y = shown.Y + offset }, size, shadow, text.Align);
        }

        painter.DrawText(lines, shown, size, color, text.Align);
    }
}
