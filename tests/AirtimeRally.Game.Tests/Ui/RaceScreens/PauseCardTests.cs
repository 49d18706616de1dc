/*
 * Measures the screen distance between neighbouring buttons of the pause card, with and without
 * the restart button, to prove that the layout closes up when restart is hidden.
 */
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Game.Tests.Ui.RaceScreens;

public class PauseCardTests
{
    /// <summary>
    /// Takes the smaller of the two edge distances, so the order of the buttons does not matter:
    /// tops at 100 and 170 with heights of 50 give 20 and 120, hence 20.
    /// </summary>
    private static float Gap(Button upper, Button lower)
    {
        var a = upper.GetComponent<RectPlacement>()!.GetScreenRect();
        var b = lower.GetComponent<RectPlacement>()!.GetScreenRect();
        return MathF.Min(MathF.Abs(b.Y - (a.Y + a.Height)), MathF.Abs(a.Y - (b.Y + b.Height)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_card_has_no_hole_where_a_hidden_restart_would_be(bool started)
    {
        var race = new RaceFixture();
        if (started)
        {
            RaceFixture.Session.StartGame();
            Assert.True(race.Game.Until(() => RaceFixture.Session.isStart, 3f));
        }

        RaceFixture.Ui.buttonMenu!.Click();
        race.Game.Frames(1);
        var pause = RaceFixture.Pause;
        var upper = started ? pause.buttonRestart! : pause.buttonBack!;
        float gap = Gap(upper, pause.buttonMainMenu!);
        // Before the start both gaps measure the same pair, so the 40-pixel limit below is what
        // would reveal a hole; after it, the two rows around restart are compared.
        float rowGap = Gap(pause.buttonBack!, started ? pause.buttonRestart! : pause.buttonMainMenu!);
        Assert.Equal(rowGap, gap, 1);
        Assert.True(gap < 40f, $"gap {gap}");

        var card = RaceFixture.Ui.menuScreen!.FindChild("Card")!.GetComponent<Image>()!;
        Assert.Equal(1f, card.Color.A);
    }
}
