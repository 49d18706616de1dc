/*
 * Checks the timing of repeated moves while a direction is held. Row lays ten buttons side by
 * side, so the index of the focused one is the number of moves made from R0. The tests hold a
 * stick or key for a set time and compare that index.
 */
using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Ui.Focus;

namespace AirtimeRally.Engine.Tests.Ui.Focus;

public class FocusRepeatTests
{
    // A row of ten buttons, R0 to R9 from the left, R0 preferred.
    private static FocusRig Row()
    {
        var rig = new FocusRig((rig, canvas) =>
        {
            var row = Engine.Ui.UiBuilder.Group(canvas, "Row", Engine.Ui.UiPlace.Fill()).SceneObject;
            for (int i = 0; i < 10; i++)
                rig.Add(row, "R" + i, -850f + i * 190f, 0f);
            // Comes after the loop because R0 must exist before it can be looked up.
            row.AddComponent<FocusGroup>().Prefer(rig["R0"]);
        });
        return rig;
    }

    /// <summary>
    /// With nothing focused the name is "-", which leaves no digits, so parsing throws and the test
    /// fails.
    /// </summary>
    private static int Index(FocusRig rig) => int.Parse(rig.Focused[1..]);

    /// <summary>
    /// The first move is immediate and the second comes between 0.3 and 0.5 seconds. Four more
    /// follow by 1.0 second, for six in all, well short of the row's end at nine.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(1.0f, 6)]
    public void A_held_stick_moves_once_then_after_a_pause_repeats(float seconds, int moves)
    {
        var rig = Row();
        rig.Host.Input.HasGamepad = true;
        rig.Host.Input.GamepadStick = new Vector2(1f, 0f);
        rig.Host.RunSeconds(seconds);

        Assert.Equal(moves, Index(rig));
    }

    [Fact]
    public void A_held_arrow_repeats_like_the_stick_and_stops_when_let_go()
    {
        var rig = Row();
        rig.Host.Hold(Key.Right);
        rig.Host.RunSeconds(1.0f);
        rig.Host.Release(Key.Right);
        // A further second with the key up would show any repeat that outlived the release.
        rig.Host.RunSeconds(1.0f);

        Assert.Equal(6, Index(rig));
    }

    [Fact]
    public void A_stick_resting_a_little_off_centre_moves_nothing()
    {
        var rig = Row();
        rig.Host.Input.HasGamepad = true;
        rig.Host.Input.GamepadStick = new Vector2(0.35f, 0.1f);
        rig.Host.RunSeconds(1f);

        Assert.Equal(0, Index(rig));
    }
}
