/*
 * Checks that arrow keys adjust an interactable slider, while one left as a display bar is passed
 * over. Both tests place the slider 450 above the centre of a FocusRig screen, so that Up heads
 * towards it, and then read the name of the focused object.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Engine.Tests.Ui.Focus;

namespace AirtimeRally.Engine.Tests.Ui;

public class SliderFocusTests
{
    [Fact]
    public void Left_and_right_move_a_focused_slider_by_its_step_and_up_and_down_move_focus_on()
    {
        Slider? slider = null;
        var changes = new List<float>();
        var rig = new FocusRig((rig, _) =>
        {
            slider = UiBuilder.Slider(rig.Screen, "Volume", UiPlace.Centred(new Vector2(0f, 450f), new Vector2(400f, 40f)), Color.Black, Color.White);
            slider.Interactable = true;
            slider.Step = 0.25f;
            slider.Value = 0.5f;
            slider.ValueChanged += changes.Add;
        });

        // From 0.5 the value goes to 0.75 and 1, the third Right finds it at the maximum and
        // reports no change, and Left returns it to 0.75: four keys, three changes.
        rig.Keys("Up Right Right Right Left");
        Assert.Equal("Volume", rig.Focused);
        Assert.Equal(0.75f, slider!.Value, 0.001f);
        Assert.Equal(new[] { 0.75f, 1f, 0.75f }, changes);

        Assert.Equal("B", rig.Keys("Down").Focused);
    }

    [Fact]
    public void A_display_bar_never_takes_focus()
    {
        var rig = new FocusRig((rig, _) =>
            UiBuilder.Slider(rig.Screen, "Progress", UiPlace.Centred(new Vector2(0f, 450f), new Vector2(400f, 40f)), Color.Black, Color.White));

        // Interactable is not set here, so Up leaves the focus on B.
        Assert.Equal("B", rig.Keys("Up").Focused);
    }
}
