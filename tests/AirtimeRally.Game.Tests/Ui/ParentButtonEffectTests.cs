/*
 * Tests the effect that makes a button's child follow the button's pressed state, by colour for a
 * tinted button and by position for a sprite-swapped one. Build sets up a small scene with a
 * button and a caption below it, and returns a Rig holding references to the parts. The tests send
 * pointer events through the Rig and then read the child's colour and position. Several of them
 * send events twice or in odd orders, since a press must be applied once and undone once.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Pointer;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui;

namespace AirtimeRally.Game.Tests.Ui;

public class ParentButtonEffectTests
{
    /// <summary>
    /// These fractions have no exact float form, so adding the offset and subtracting it again can
    /// miss the starting point by a rounding error. The exact comparisons below depend on that.
    /// </summary>
    private static readonly Vector2 Rest = new(10.1f, 3.3f);
    private static readonly Vector2 Dip = new(0.7f, -6.3f);

    /// <summary>
    /// The fields are filled while the scene is being built, so a Rig is usable only once Build has
    /// returned.
    /// </summary>
    private sealed class Rig
    {
        public Button Button = null!;
        public RectPlacement Child = null!;
        public Image? Image;
        public Text? Text;
        public ParentButtonEffect Effect = null!;

        /// <summary>
        /// Events go straight to the button's own listener, with no pointer position or hit test
        /// involved.
        /// </summary>
        private IPointerListener Events => Button.GetComponent<PointerEvents>()!;

        public void Down() => Events.PointerDown(default);

        public void Up() => Events.PointerUp(default);

        public void Exit() => Events.PointerExit(default);
    }

    private static Rig Build(ButtonTransition transition, bool withImage = true, bool onGrandparent = false)
    {
        var rig = new Rig();
        var game = new TestGame();
        // This delegate runs when the game loads, not here, which is why the Rig is created
        // outside it and captured.
        game.Build = _ =>
        {
            var buttonObject = new SceneObject("Button");
            buttonObject.AddComponent<RectPlacement>();
            buttonObject.AddComponent<Image>();
            rig.Button = buttonObject.AddComponent<Button>();
            rig.Button.Transition = transition;
            // Pressed, highlighted and untouched white all differ, so an assertion can tell which
            // state set the colour.
            rig.Button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
            rig.Button.HighlightedColor = new Color(0.9f, 0.9f, 0.9f);
            // The optional holder puts one more level between button and caption, so the effect
            // has to search beyond its direct parent.
            var parent = onGrandparent ? new SceneObject("Holder", buttonObject) : buttonObject;
            var child = new SceneObject("Child", parent);
            rig.Child = child.AddComponent<RectPlacement>();
            rig.Child.AnchoredPosition = Rest;
            if (withImage)
                rig.Image = child.AddComponent<Image>();
            rig.Text = child.AddComponent<Text>();
            rig.Effect = child.AddComponent<ParentButtonEffect>();
            rig.Effect.pressOffset = Dip;
        };
        game.Load();
        // Gives the effect one frame in the scene before any pointer event arrives.
        game.Frames(1);
        return rig;
    }

    [Theory]
    [InlineData(ButtonTransition.ColorTint)]
    [InlineData(ButtonTransition.SpriteSwap)]
    public void A_button_that_is_not_interactable_changes_nothing(ButtonTransition transition)
    {
        var rig = Build(transition);
        // Switched off after the effect has already run a frame, so the state has to be read at
        // the press and not remembered from the start.
        rig.Button.Interactable = false;

        rig.Down();
        rig.Up();

        Assert.Equal(Color.White, rig.Image!.Color);
        Assert.Equal(Rest, rig.Child.AnchoredPosition);
        Assert.False(rig.Effect.IsPressed);
    }

    [Fact]
    public void Colour_tint_takes_the_pressed_then_the_highlighted_colour()
    {
        var rig = Build(ButtonTransition.ColorTint);

        rig.Down();
        Assert.Equal(rig.Button.PressedColor, rig.Image!.Color);
        rig.Up();

        Assert.Equal(rig.Button.HighlightedColor, rig.Image.Color);
        Assert.Equal(Rest, rig.Child.AnchoredPosition);
        // The caption lies over the button, so it must not catch pointer hits itself.
        Assert.False(rig.Image.RaycastTarget);
    }

    [Fact]
    public void Down_exit_up_undoes_the_press_once_at_the_exit()
    {
        var rig = Build(ButtonTransition.ColorTint);

        rig.Down();
        Assert.Equal(rig.Button.PressedColor, rig.Image!.Color);
        rig.Exit();
        Assert.Equal(rig.Button.HighlightedColor, rig.Image.Color);
        // White serves as a marker: if the release undid the press a second time, the highlighted
        // colour would replace it.
        rig.Image.Color = Color.White;
        rig.Up();

        Assert.Equal(Color.White, rig.Image.Color);
    }

    [Fact]
    public void A_sprite_swap_button_moves_its_caption_by_the_offset_while_held_and_keeps_its_colour()
    {
        var rig = Build(ButtonTransition.SpriteSwap);

        rig.Down();
        // From (10.1, 3.3) the dip of (0.7, -6.3) leads to about (10.8, -3).
        Assert.Equal(Rest + Dip, rig.Child.AnchoredPosition);
        Assert.Equal(Color.White, rig.Image!.Color);
        rig.Exit();
        Assert.Equal(Rest, rig.Child.AnchoredPosition);
        rig.Up();

        Assert.Equal(Rest, rig.Child.AnchoredPosition);
        Assert.Equal(Color.White, rig.Image.Color);
    }

    [Theory]
    [InlineData(1, 0.7f)]
    [InlineData(25, 0.7f)]
    [InlineData(1000, 0.1f)]
    public void Pressing_and_letting_go_again_and_again_leaves_the_caption_exactly_where_it_was(int presses, float dip)
    {
        var rig = Build(ButtonTransition.SpriteSwap);
        rig.Effect.pressOffset = new Vector2(dip, dip * 3.3f);

        for (int i = 0; i < presses; i++)
        {
            // A second press must not move the caption further, and the exit after the release
            // must not move it back twice. Repeated a thousand times, even a tiny rounding error
            // per round would add up and fail the exact comparison.
            rig.Down();
            rig.Down();
            rig.Up();
            rig.Exit();
        }

        Assert.Equal(Rest, rig.Child.AnchoredPosition);
    }

    [Fact]
    public void A_caption_without_an_image_is_tinted_through_the_grandparent_button()
    {
        var rig = Build(ButtonTransition.ColorTint, withImage: false, onGrandparent: true);

        rig.Down();

        // With no image on the child, the tint has to fall on its text.
        Assert.Equal(rig.Button.PressedColor, rig.Text!.Color);
        Assert.False(rig.Text.RaycastTarget);
    }
}
