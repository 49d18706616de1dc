/*
 * Follows the engine's looping voice and the countdown sounds in a fully loaded race. Race
 * configures and loads the scene and returns the player's EngineSound; Drive then holds the
 * throttle, waits for the start and lets the car gain speed. The tests compare the voice's pitch
 * and volume before and after an event, or read the world's audio log. They act through the global
 * managers, which belong to the scene just loaded.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Vehicle;

public class EngineSoundTests
{
    /// <summary>
    /// The frames after loading let the scene come up before the player and its sound are looked
    /// up.
    /// </summary>
    private static (TestGame Game, EngineSound Sound) Race()
    {
        var game = new TestGame(seed: 3);
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(3);
        var sound = GameManager.Instance().player!.GetComponent<EngineSound>()!;
        return (game, sound);
    }

    /// <summary>
    /// The key is held before the start, and the wait of up to 4 seconds covers the countdown. The
    /// extra 1.5 seconds are for acceleration.
    /// </summary>
    private static void Drive(TestGame game)
    {
        game.Host.Hold(Key.W);
        Assert.True(game.Until(() => GameManager.Instance().isStart, 4f));
        game.Seconds(1.5f);
    }

    [Fact]
    public void The_hum_idles_on_the_start_line_and_rises_in_pitch_and_loudness_with_speed()
    {
        var (game, sound) = Race();
        var voice = sound.Voice!;
        Assert.True(voice.IsPlaying);
        Assert.Contains(World.Current.Audio.ActiveVoices, v => ReferenceEquals(v, voice));
        float idleVolume = voice.Volume;
        Assert.True(idleVolume > 0f);
        Assert.Equal(sound.idlePitch, voice.Pitch, 3);

        Drive(game);

        float speed = GameManager.Instance().player!.GetComponent<RigidBody>()!.Velocity.Length();
        // Guards the checks below: without real speed, a pitch that failed to rise would say
        // nothing about the sound.
        Assert.True(speed > 10f, $"the car only reached {speed} m/s");
        Assert.True(voice.Pitch > sound.idlePitch + 0.3f);
        Assert.True(voice.Volume > idleVolume);
    }

    public enum Stop
    {
        Paused,
        Crashed,
        Finished,
        Muted,
    }

    /// <summary>
    /// Silence here means a volume of 0, not a stopped voice. The volume is above 0 before each
    /// event, so the drop must come from the event, and two frames give the sound time to follow
    /// it.
    /// </summary>
    [Theory]
    [InlineData(Stop.Paused)]
    [InlineData(Stop.Crashed)]
    [InlineData(Stop.Finished)]
    [InlineData(Stop.Muted)]
    public void The_hum_falls_silent(Stop stop)
    {
        var (game, sound) = Race();
        Drive(game);
        Assert.True(sound.Voice!.Volume > 0f);

        switch (stop)
        {
            case Stop.Paused:
                UiManager.Instance().Pause();
                break;
            case Stop.Crashed:
                GameManager.Instance().Lose();
                break;
            case Stop.Finished:
                GameManager.Instance().Win();
                break;
            case Stop.Muted:
                GameSettings.Instance().Muted.Set(true);
                break;
        }

        game.Frames(2);
        Assert.Equal(0f, sound.Voice.Volume);
        GameSettings.Instance().Muted.Set(false);
    }

    [Fact]
    public void Leaving_the_race_stops_the_hum()
    {
        var (game, sound) = Race();
        // The voice is kept in a local because it must still be examined after the race scene has
        // been left.
        var voice = sound.Voice!;

        GameManager.Instance().BackMenu();
        game.Frames(3);

        Assert.False(voice.IsPlaying);
        Assert.DoesNotContain(World.Current.Audio.ActiveVoices, v => ReferenceEquals(v, voice));
    }

    [Fact]
    public void The_countdown_beeps_twice_then_sounds_the_start()
    {
        var (game, _) = Race();
        World.Current.Audio.ClearPlayed();

        GameManager.Instance().StartGame();
        Assert.True(game.Until(() => GameManager.Instance().isStart, 4f));

        // Other clips may play during the countdown, so only these two names are kept; their order
        // is part of the check.
        var beeps = World.Current.Audio.Played.Where(p => p.Clip.Name is "beep" or "go").Select(p => p.Clip.Name);
        Assert.Equal(new[] { "beep", "beep", "go" }, beeps);
    }
}
