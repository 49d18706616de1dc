using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Ui;

/// <summary>Shows the stick's ring and knob under the finger while it is held; at rest they are hidden.</summary>
public sealed class JoystickView : Component
{
    public JoysticController? stick;
    public Image? ring;
    public Image? knob;

    private bool _shownDown = true;

    protected override void OnUpdate()
    {
        bool down = stick is not null && stick.isDown;
        if (down == _shownDown)
            return;
        _shownDown = down;
        if (ring is not null)
            ring.Color = Color.White.WithAlpha(down ? 0.55f : 0f);
        if (knob is not null)
            knob.Color = Color.White.WithAlpha(down ? 0.85f : 0f);
    }
}
