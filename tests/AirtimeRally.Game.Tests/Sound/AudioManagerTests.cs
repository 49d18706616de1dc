/*
 * Checks which clips are played for button clicks and a lost race, and how AudioManager meets an
 * index outside its list. Both tests open a race and clear the played sounds before acting, so
 * that only what follows is counted.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Sound;
using AirtimeRally.Game.Tests.Ui;
using AirtimeRally.TestSupport;
namespace AirtimeRally.Game.Tests.Sound;

public class AudioManagerTests
{
    [Fact]
    public void Screens_play_the_synthesised_effects_without_a_sound_device()
    {
        var race = new RaceFixture();
        World.Current.Audio.ClearPlayed();
        Assert.True(World.Current.Audio.IsSilent);

        RaceFixture.Ui.buttonMenu!.Click();
        RaceFixture.Pause.buttonBack!.Click();
        RaceFixture.Session.Lose();
        Assert.True(race.Game.Until(() => RaceFixture.Ui.loseScreen!.ActiveSelf, 2f));

        // Two button clicks and then the loss: order and number must both match.
        Assert.Equal(new[] { "hit", "hit", "explosion" }, World.Current.Audio.Played.Select(p => p.Clip.Name));
        Assert.All(AudioManager.Instance().sfxList, clip => Assert.InRange(clip.Duration, 0.05f, 1f));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_effect_that_does_not_exist_is_one_warning(int index)
    {
        _ = new RaceFixture();
        World.Current.Audio.ClearPlayed();
        // Created after the race has opened, so start-up lines are not counted.
        using var log = new LogRecorder();

        AudioManager.Instance().PlaySFX(index);

        Assert.Single(log.Lines);
        Assert.Empty(World.Current.Audio.Played);
    }
}
