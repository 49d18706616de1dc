using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Pointer;

namespace AirtimeRally.Engine.Ui.Widgets;

/// <summary>
/// Lets the pointer set a slider: pressing on the bar puts the value where it was pressed, dragging moves it along
/// (past either end it stays at that end). Rounded to the slider's nearest <see cref="Snap"/> when one is set.
/// An image on this object must catch the pointer.
/// </summary>
public sealed class SliderDrag : Component, IPointerListener
{
    /// <summary>The value moves in steps of this size (0: any value).</summary>
    public float Snap { get; set; }

    /// <summary>The slider it moves, when it is not on this object (a band round a thin bar that catches the pointer).</summary>
    public Slider? Target { get; set; }

    void IPointerListener.PointerDown(in PointerEventData e) => MoveTo(e.Position.X);

    void IPointerListener.PointerDrag(in PointerEventData e) => MoveTo(e.Position.X);

    private void MoveTo(float x)
    {
        var slider = Target ?? GetComponent<Slider>();
        if (slider is null || World.Ui.ShownRect(slider.SceneObject) is not { Width: > 0f } bar || !float.IsFinite(x))
            return;
        float share = Math.Clamp((x - bar.X) / bar.Width, 0f, 1f);
        float value = slider.MinValue + share * (slider.MaxValue - slider.MinValue);
        if (Snap > 0f && float.IsFinite(Snap))
            value = slider.MinValue + MathF.Round((value - slider.MinValue) / Snap) * Snap;
        slider.Value = value;
    }
}
