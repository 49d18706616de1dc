/*
 * Checks which focus group holds the focus and where in it focus lands as groups and controls
 * open, close, hide or switch off. The tests drive a FocusRig with key scripts, then read the
 * focused name, the current group and the click counts. WithDialog lays a second group over the
 * rig's screen for the tests about stacked groups. Changes made directly to objects are followed
 * by a frame, because focus is settled while frames run.
 */
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Tests.Ui.Focus;

public class FocusGroupTests
{
    // A dialog over the screen, opened by C and closed by its own button Y; X is where it starts.
    private static FocusRig WithDialog(bool animated = false)
    {
        SceneObject? dialog = null;
        // The lambda works on its own rig parameter because it runs inside the constructor, before
        // the outer variable is assigned.
        var rig = new FocusRig((rig, canvas) =>
        {
            var veil = UiBuilder.Panel(canvas, "Dialog", UiPlace.Fill(), Color.Black.WithAlpha(0.5f));
            dialog = veil.SceneObject;
            if (animated)
            {
                var animator = dialog.AddComponent<PanelAnimator>();
                // With an animator the dialog stays active through its fade and is switched off
                // when the hide ends, so its group outlives the press on Y for a while.
                animator.HideFinished += () => dialog.SetActive(false);
            }

            rig.Add(dialog, "X", -150f, 0f);
            var close = rig.Add(dialog, "Y", 150f, 0f);
            close.OnClick.AddListener(() =>
            {
                if (dialog.GetComponent<PanelAnimator>() is { } panel)
                    panel.SetTrigger("Hide");
                else
                    dialog.SetActive(false);
            });
            // Must come after X is added, since the rig looks its buttons up by name and throws
            // for one it doesn't have.
            dialog.AddComponent<FocusGroup>().Prefer(rig["X"]);
            rig["C"].OnClick.AddListener(() => dialog.SetActive(true));
            dialog.SetActive(false);
        });
        return rig;
    }

    [Fact]
    public void Only_the_top_most_group_has_focus_and_it_opens_on_its_preferred_control()
    {
        // Right moves from B to C, and Enter presses C, which opens the dialog.
        var rig = WithDialog().Keys("Right Enter");

        Assert.Equal("X", rig.Focused);
        Assert.Equal("Dialog", rig.Focus.Group!.SceneObject.Name);
        // The screen's controls beneath cannot be reached from the dialog.
        Assert.Equal("X", rig.Keys("Right Right Down Tab").Focused);
        Assert.Equal("Dialog", rig.Focus.Group!.SceneObject.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_the_dialog_closes_focus_goes_back_to_the_control_that_opened_it(bool animated)
    {
        // The first Right and Enter open the dialog from C; the second pair goes from X to Y and
        // closes it. No extra time is run for the fade in the animated case.
        var rig = WithDialog(animated).Keys("Right Enter Right Enter");

        Assert.Equal("C", rig.Focused);
        Assert.Equal("Screen", rig.Focus.Group!.SceneObject.Name);
        Assert.Equal(1, rig.ClicksOf("Y"));
    }

    [Fact]
    public void A_dialog_opened_again_starts_from_its_preferred_control()
    {
        // After the dialog closes focus is back on C, so the last Enter opens it again. Focus must
        // then be on X, not on Y where it was left.
        var rig = WithDialog().Keys("Right Enter Right Enter Enter");

        Assert.Equal("X", rig.Focused);
    }

    [Fact]
    public void Focus_follows_the_preferred_order_as_controls_come_and_go_until_the_player_moves_it()
    {
        var rig = new FocusRig();
        // The rig prefers B, which would otherwise be a choice while E and F are hidden.
        rig.Group.Preferred.Clear();
        rig.Group.Prefer(rig["E"], rig["F"]);
        rig["E"].SceneObject.SetActive(false);
        rig["F"].SceneObject.SetActive(false);
        // Closing and reopening the screen makes the group choose its starting control afresh, now
        // with both preferred ones hidden.
        rig.Screen.SetActive(false);
        rig.Host.RunFrames(1);
        rig.Screen.SetActive(true);
        rig.Host.RunFrames(1);
        Assert.Equal("A", rig.Focused); // none preferred is shown: the first in reading order

        rig["F"].SceneObject.SetActive(true);
        rig.Host.RunFrames(1);
        Assert.Equal("F", rig.Focused);
        rig["E"].SceneObject.SetActive(true);
        rig.Host.RunFrames(1);
        Assert.Equal("E", rig.Focused);
        rig["E"].SceneObject.SetActive(false);
        rig.Host.RunFrames(1);
        Assert.Equal("F", rig.Focused);

        // Up moves from F to B. From then on the choice is the player's, so showing E no longer
        // draws focus away.
        rig.Keys("Up");
        rig["E"].SceneObject.SetActive(true);
        rig.Host.RunFrames(1);
        Assert.Equal("B", rig.Focused);
    }

    [Fact]
    public void A_group_that_starts_empty_presses_nothing_until_a_move_puts_focus_on_its_first_choice()
    {
        var rig = new FocusRig();
        rig.Group.StartsEmpty = true;
        rig.Screen.SetActive(false);
        rig.Host.RunFrames(1);
        rig.Screen.SetActive(true);

        rig.Keys("Enter");
        Assert.Equal("-", rig.Focused);
        Assert.Empty(rig.Clicks);
        Assert.False(rig.Focus.TookConfirm);

        // The first Left lands on the preferred B instead of moving on from it; the second is an
        // ordinary move to A.
        Assert.Equal("B", rig.Keys("Left").Focused);
        Assert.Equal("A", rig.Keys("Left").Focused);
    }

    [Fact]
    public void A_group_switched_off_gives_up_focus_and_one_hidden_by_its_scale_has_none()
    {
        var rig = new FocusRig();
        rig.Group.Enabled = false;
        rig.Host.RunFrames(1);
        Assert.Null(rig.Focus.Group);
        rig.Keys("Right Enter");
        Assert.Empty(rig.Clicks);

        // The group is switched on again so that the zero scale alone accounts for the missing
        // group.
        rig.Group.Enabled = true;
        rig.Screen.Transform.LocalScale = System.Numerics.Vector3.Zero;
        rig.Host.RunFrames(1);
        Assert.Null(rig.Focus.Group);
    }

    [Fact]
    public void A_press_captured_for_rebinding_moves_and_presses_nothing()
    {
        var rig = new FocusRig();
        var input = rig.Host.World.Input;
        input.BeginCapture();
        rig.Keys("Right");
        // The key goes to the capture instead of the navigator, and taking it ends the capture:
        // the last Right below moves focus from B to C as usual.
        Assert.Equal(Engine.Input.Key.Right, input.TakeCaptured()!.Value.Key);
        input.BeginCapture();
        rig.Keys("Enter");
        Assert.Equal(Engine.Input.Key.Enter, input.TakeCaptured()!.Value.Key);

        Assert.Equal("B", rig.Focused);
        Assert.Empty(rig.Clicks);
        Assert.Equal("C", rig.Keys("Right").Focused);
    }
}
