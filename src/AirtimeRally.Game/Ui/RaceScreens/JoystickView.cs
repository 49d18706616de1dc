using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>
/// Shows the stick's ring and knob while it is held, beside the finger but never over the middle of the screen,
/// where the car and the countdown are; at rest they are hidden.
/// </summary>
public sealed class JoystickView : Component
{
    /// <summary>Half the width of the screen's middle band kept clear, in reference pixels beyond the ring's own radius.</summary>
    public const float ClearHalfWidth = 120f;

    public JoysticController? stick;
    public Image? ring;
    public Image? knob;

    private bool _shownDown = true;

    protected override void OnUpdate()
    {
        bool down = stick is not null && stick.isDown;
        if (down)
            PlaceRing();
        if (down == _shownDown)
            return;
        _shownDown = down;
        if (ring is not null)
            ring.Color = Color.White.WithAlpha(down ? 0.55f : 0f);
        if (knob is not null)
            knob.Color = Color.White.WithAlpha(down ? 0.85f : 0f);
    }

    private void PlaceRing()
    {
        var press = stick?.ImgBg?.SceneObject.GetComponent<RectPlacement>();
        var shown = ring?.SceneObject.GetComponent<RectPlacement>();
        if (press is null || shown is null)
            return;
        var from = press.GetScreenRect();
        var at = new Vector2(from.X + from.Width * 0.5f, from.Y + from.Height * 0.5f);
        float scale = shown.Canvas?.ScaleFactor ?? 1f;
        float keep = (shown.SizeDelta.X * 0.5f + ClearHalfWidth) * scale;
        float middle = World.Screen.Width * 0.5f;
        if (MathF.Abs(at.X - middle) < keep)
            at.X = at.X < middle ? middle - keep : middle + keep;
        shown.SetScreenPosition(at);
    }
}
