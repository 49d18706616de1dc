/*
 * Checks which one-shot clips the audio log holds after the player's car touches a coin or turns
 * through a flip, and that muting keeps the log empty. The tests build a RaceFixture, clear the
 * log of the current world once the setup is done, then call the car's methods directly and
 * compare clip names in order.
 */
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Tests.Ui;
namespace AirtimeRally.Game.Tests.Vehicle;

public class CarSoundTests
{
    private static string[] Names() => World.Current.Audio.Played.Where(p => !p.Loop).Select(p => p.Clip.Name).ToArray();

    [Fact]
    public void A_coin_chimes_once_and_is_gone()
    {
        var race = new RaceFixture();
        var coin = new SceneObject("Coin") { Tag = "Coin" };
        var trigger = coin.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        race.Game.Frames(1);
        World.Current.Audio.ClearPlayed();

        RaceFixture.Player.TriggerEnter(trigger);

        Assert.Equal(new[] { "coin" }, Names());
    }

    [Fact]
    public void Each_flip_plays_the_flip_arpeggio()
    {
        var race = new RaceFixture();
        var car = RaceFixture.Player;
        World.Current.Audio.ClearPlayed();

        // Seven calls must give just two clips: the 90, 200 and 350 steps add none, and the return
        // to 10 and 45 brings the second.
        foreach (var pitch in new[] { 10f, 45f, 90f, 200f, 350f, 10f, 45f })
            car.ChekFlip(pitch);
        race.Game.Frames(1);

        Assert.Equal(new[] { "flip", "flip" }, Names());
    }

    [Fact]
    public void A_muted_game_picks_up_coins_in_silence()
    {
        var race = new RaceFixture();
        GameSettings.Instance().Muted.Set(true);
        try
        {
            var coin = new SceneObject("Coin") { Tag = "Coin" };
            var trigger = coin.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            race.Game.Frames(1);
            World.Current.Audio.ClearPlayed();

            RaceFixture.Player.TriggerEnter(trigger);
            RaceFixture.Player.ChekFlip(45f);

            Assert.Empty(Names());
        }
        finally
        {
            GameSettings.Instance().Muted.Set(false);
        }
    }
}
