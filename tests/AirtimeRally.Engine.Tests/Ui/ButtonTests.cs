/*
 * Checks how a button answers the pointer and how its state shows in what is drawn. Each test
 * builds its UI in the callback given to UiFixture.Load, moves or presses the pointer on the
 * returned host, runs a frame so the button takes up the input, and then reads the button or draws
 * into a RecordingPainter. The tint goes to the button's own image unless a target graphic is set.
 */
using AirtimeRally.Engine.Scenes;
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// In a 1920 × 1080 window this covers x 760 to 1160 and y 440 to 640, so (960, 540) hits the
    /// middle of it and (10, 10) misses it.
    /// </summary>
    private static readonly UiPlace Middle = UiPlace.Centred(Vector2.Zero, new Vector2(400f, 200f));

    [Fact]
    public void A_button_that_is_not_interactable_is_never_pressed_or_clicked()
    {
        int clicks = 0;
        Button? button = null;
        var host = UiFixture.Load(() =>
        {
            button = UiBuilder.Button(UiBuilder.Canvas("ui").SceneObject, "B", "go", Color.White, Middle);
            button.OnClick.AddListener(() => clicks++);
            button.Interactable = false;
        });

        host.PointerDown(960f, 540f);
        host.RunFrames(1);
        // Read while the pointer is still down; after the release it would be false for a working
        // button as well.
        bool pressedWhileHeld = button!.IsPressed;
        host.PointerUp();
        host.RunFrames(1);
        // A click made from code has to respect Interactable too, not only one that comes from the
        // pointer.
        button.Click();

        Assert.False(pressedWhileHeld);
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(ButtonTransition.ColorTint, true, false, 0.78f)]
    [InlineData(ButtonTransition.ColorTint, false, false, 0.5f)]
    [InlineData(ButtonTransition.ColorTint, false, true, 0.25f)]
    [InlineData(ButtonTransition.None, true, false, 1f)]
    [InlineData(ButtonTransition.SpriteSwap, true, false, 1f)]
    public void The_drawn_colour_is_the_image_colour_times_the_state_tint(ButtonTransition transition, bool pressed, bool disabled, float expectedRed)
    {
        var painter = new RecordingPainter();
        Button? button = null;
        var host = UiFixture.Load(() =>
        {
            // Green and blue start at 0.5 so that a product can be told from a replaced colour:
            // pressed gives red 1 × 0.78 = 0.78 and green 0.5 × 0.78 = 0.39.
            button = UiBuilder.Button(UiBuilder.Canvas("ui").SceneObject, "B", "", new Color(1f, 0.5f, 0.5f), Middle);
            // Only ColorTint applies the state colours. None and SpriteSwap expect a factor of 1
            // even while pressed.
            button.Transition = transition;
            button.PressedColor = new Color(0.78f, 0.78f, 0.78f);
            button.NormalColor = new Color(0.5f, 0.5f, 0.5f);
            // The same as the normal colour, so the 0.5 case doesn't depend on whether the pointer
            // counts as being over the button.
            button.HighlightedColor = new Color(0.5f, 0.5f, 0.5f);
            button.DisabledColor = new Color(0.25f, 0.25f, 0.25f);
            button.Interactable = !disabled;
        });
        if (pressed)
            host.PointerDown(960f, 540f);
        host.RunFrames(1);

        World.Current.Ui.Draw(painter);

        // Single also checks that the button draws one rect and no more. With no sprites set,
        // SpriteSwap still draws that plain rect.
        var rect = painter.Calls.Single(c => c.Kind == DrawKind.Rect);
        Assert.Equal(expectedRed, rect.Color.R, 3);
        Assert.Equal(expectedRed * 0.5f, rect.Color.G, 3);
    }

    [Fact]
    public void A_target_graphic_on_a_child_takes_the_tint_instead_of_the_buttons_own_image()
    {
        var painter = new RecordingPainter();
        var host = UiFixture.Load(() =>
        {
            var button = UiBuilder.Button(UiBuilder.Canvas("ui").SceneObject, "B", "", Color.White, Middle);
            // The circle is recorded as a Sprite call and the button's own image as a Rect, which
            // is how the two are told apart below.
            var icon = UiBuilder.Picture(button.SceneObject, "Icon", UiPlace.Fill(20f), Sprite.Circle, Color.White);
            button.TargetGraphic = icon;
            button.PressedColor = new Color(0.25f, 0.25f, 0.25f);
        });
        host.PointerDown(960f, 540f);
        host.RunFrames(1);

        World.Current.Ui.Draw(painter);

        // The button's own image keeps its full white although the button is pressed; only the
        // icon takes the 0.25.
        Assert.Equal(1f, painter.Calls.Single(c => c.Kind == DrawKind.Rect).Color.R);
        Assert.Equal(0.25f, painter.Calls.Single(c => c.Kind == DrawKind.Sprite).Color.R);
    }

    [Fact]
    public void Sprite_swap_shows_the_pressed_sprite_only_while_held()
    {
        var painter = new RecordingPainter();
        var host = UiFixture.Load(() =>
        {
            var button = UiBuilder.Button(UiBuilder.Canvas("ui").SceneObject, "B", "", Color.White, Middle);
            // Gives the resting state a sprite as well, so each of the three passes records a
            // Sprite call to find.
            button.GetComponent<Image>()!.Sprite = Sprite.Circle;
            button.Transition = ButtonTransition.SpriteSwap;
            button.PressedSprite = Sprite.Ring;
        });

        var shown = new List<Sprite?>();
        // Covers before, during and after a press; the last pass proves that the first sprite
        // comes back.
        foreach (bool held in new[] { false, true, false })
        {
            if (held)
                host.PointerDown(960f, 540f);
            else
                host.PointerUp();
            host.RunFrames(1);
            // Drops the calls of the pass before; otherwise Single would find two sprites from the
            // second pass on.
            painter.Clear();
            World.Current.Ui.Draw(painter);
            shown.Add(painter.Calls.Single(c => c.Kind == DrawKind.Sprite).Sprite);
        }

        Assert.Equal(new[] { Sprite.Circle, Sprite.Ring, Sprite.Circle }, shown);
    }

    [Fact]
    public void Hovering_highlights_and_leaving_returns_to_normal()
    {
        Button? button = null;
        var host = UiFixture.Load(() =>
        {
            button = UiBuilder.Button(UiBuilder.Canvas("ui").SceneObject, "B", "go", Color.White, Middle);
            button.HighlightedColor = Color.Red;
        });

        host.PointerTo(960f, 540f);
        host.RunFrames(1);
        // Kept now, because the tint changes once the pointer has left and another frame has run.
        var over = button!.CurrentTint;
        host.PointerTo(10f, 10f);
        host.RunFrames(1);

        Assert.Equal(Color.Red, over);
        Assert.Equal(button.NormalColor, button.CurrentTint);
    }
}
