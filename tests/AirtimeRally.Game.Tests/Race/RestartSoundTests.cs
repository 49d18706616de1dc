using AirtimeRally.Engine.Sound;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Sound;
using AirtimeRally.Game.Tests.Support;
namespace AirtimeRally.Game.Tests.Race;

public class RestartSoundTests
{
    // A sound device keeps its own copies of every clip it has played: new clips per race would pile up there.
    [Fact]
    public void Restarting_the_race_plays_the_same_sound_clips_again()
    {
        var game = new TestGame(seed: 4);
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        var first = Clips(AudioManager.Instance());

        GameManager.Instance().RestartGame();
        game.Frames(3);
        var again = Clips(AudioManager.Instance());

        Assert.NotEmpty(first);
        Assert.Equal(first.Count, again.Count);
        for (int i = 0; i < first.Count; i++)
            Assert.Same(first[i], again[i]);
    }

    private static List<SoundClip?> Clips(AudioManager audio) =>
        [.. audio.sfxList, audio.coinClip, audio.flipClip, audio.beepClip, audio.goClip];
}
