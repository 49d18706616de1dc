/*
 * Checks that loading the race scene again leaves nothing holding on to the previous race's
 * manager and sound service. FirstRace returns the host with weak references alone, which do not
 * keep their targets alive, and the test loads the scene anew on that same host.
 */
using System.Runtime.CompilerServices;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Sound;
namespace AirtimeRally.Game.Tests.Race;

public class OldRaceReleaseTests
{
    // In its own method so no local of the test keeps the first race's objects alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (HeadlessHost Host, WeakReference Manager, WeakReference Audio) FirstRace()
    {
        var game = new Support.TestGame();
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Host.RunFrames(3);
        var manager = new WeakReference(GameManager.Instance());
        var audio = new WeakReference(AudioManager.Instance());
        return (game.Host, manager, audio);
    }

    [Fact]
    public void A_restart_lets_the_old_race_go_at_its_load_even_when_a_service_was_asked_for()
    {
        var (host, manager, audio) = FirstRace();

        host.LoadScene(SceneNames.Race);
        host.RunFrames(1);

        // A weak reference reports its target until a collection has run, and none is requested
        // here, so one must happen during the reload or the frame after it.
        Assert.False(audio.IsAlive, "the old race's sound service should be gone");
        Assert.False(manager.IsAlive, "the old race should be gone");
    }
}
