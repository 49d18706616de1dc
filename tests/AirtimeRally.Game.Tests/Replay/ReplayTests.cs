/*
 * Checks the recording of a race and its replay from the finish and lose screens. FinishedRace
 * lets RaceBot drive a level while each drawn pose of the player is noted; the tests then start
 * ReplayPlayer over a screen and step it frame by frame. While it plays, copies of the cars follow
 * PoseRecorder's samples, the race stands still at time scale 0 and the screen is shrunk to
 * nothing, and the end of the replay must put all of that back. Pausing, double speed, an ad on
 * top and a second chance after a crash are covered too.
 */
using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Replay;
using AirtimeRally.Game.Tests.Bot;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Replay;

public class ReplayTests
{
    // One physics step a frame: every frame of a 1x replay lands on a recorded step.
    private const float StepFrame = Clock.FixedDeltaTime;

    private static (RaceBot Bot, List<Pose> Live) FinishedRace()
    {
        var bot = new RaceBot(seed: 1, level: 1, frameTime: StepFrame);
        bot.Load();
        var live = new List<Pose>();
        var player = GameManager.Instance().player!;
        // Hooked up before the race runs, so the list also holds the frames ahead of the start;
        // the test must look up where racing begins.
        bot.Host.World.Drawing += () => live.Add(new Pose(player.Transform.Position, player.Transform.Rotation));
        var outcome = bot.Run();
        Assert.True(outcome.Finished, "the bot did not finish the level-1 race");
        bot.Host.RunFrames(5);
        return (bot, live);
    }

    private static Button ReplayButtonOf(SceneObject screen) =>
        screen.FindChild("Replay")?.GetComponent<Button>() ?? throw new InvalidOperationException("no replay button");

    [Fact]
    public void The_recording_holds_the_race_as_it_was_driven_and_the_replay_shows_exactly_that()
    {
        var (bot, live) = FinishedRace();
        var recording = PoseRecorder.Instance().Recording!;
        Assert.True(recording.Count > 500);
        // Car 0 is the player and the opponents come after it.
        Assert.Equal(1 + GameManager.Instance().enemyList.Count, recording.Cars);

        // Each sample is the car's pose as a frame showed it: the samples run along the frames without a gap.
        int first = live.IndexOf(recording.At(1, 0));
        Assert.True(first >= 0, "the first racing sample was never a pose of the car");
        int end = PoseRecorder.Instance().EndSample;
        // Sample 1 is the pose at live[first], so sample i sits at first + i - 1. Exact equality
        // shows that no frame was dropped, doubled or blended.
        for (int i = 1; i < end; i++)
            Assert.Equal(live[first + i - 1], recording.At(i, 0));

        var finish = UiManager.Instance().winScreen!;
        ReplayButtonOf(finish).Click();
        var replay = ReplayPlayer.Instance();
        Assert.True(replay.IsPlaying);
        // The replay shows sample 0 as soon as it begins, so each round compares first and then
        // moves on one frame.
        for (int frame = 0; frame < recording.Count - 1; frame++)
        {
            for (int car = 0; car < recording.Cars; car++)
            {
                var copy = replay.CopyOf(car)!;
                Assert.Equal(recording.At(frame, car).Position, copy.Transform.Position);
                // Every written rotation is normalised once by the transform; the replay adds nothing to that.
                Assert.Equal(Quaternion.Normalize(recording.At(frame, car).Rotation), copy.Transform.Rotation);
            }

            // The camera keeps a fixed offset from the player's car, with no smoothing lag to
            // allow for.
            Assert.Equal(recording.At(frame, 0).Position + new Vector3(0f, replay.offsetY, -replay.offsetZ), replay.Camera!.Transform.Position);
            bot.Host.RunFrames(1);
        }
    }

    [Fact]
    public void The_race_stands_still_under_the_replay_and_comes_back_as_it_was()
    {
        var (bot, _) = FinishedRace();
        var finish = UiManager.Instance().winScreen!;
        var player = GameManager.Instance().player!;
        var opponent = GameManager.Instance().enemyList[0];
        var playerAt = player.Transform.Position;
        var opponentAt = opponent.Transform.Position;
        var sceneCamera = ReplayPlayer.Instance().sceneCamera!;
        var playerShapes = player.GetComponentsInChildren<MeshRenderer>();
        var road = GenerateMap.Instance().SceneObject.Children.Where(p => p.GetComponent<PlaneCheker>() is not null).ToList();
        // Taken before the replay, which switches pieces of road back on and has to restore
        // exactly this state.
        var shownBefore = road.Select(p => p.ActiveSelf).ToList();
        Assert.False(road[0].ActiveSelf, "the start of the road was not put away behind the car");

        ReplayButtonOf(finish).Click();
        bot.Host.RunFrames(30);
        Assert.True(road[0].ActiveSelf, "the replay drives over a start of the road that is not there");
        var replay = ReplayPlayer.Instance();
        // The stopped clock holds the real cars in place, so the replay has to advance without it.
        Assert.Equal(0f, World.Current.Clock.TimeScale);
        // The screen is hidden by its scale and stays active, so its routines are not started
        // afresh.
        Assert.Equal(Vector3.Zero, finish.Transform.LocalScale);
        Assert.True(finish.ActiveSelf, "the finish screen was closed, so its count-up and payout would start over");
        Assert.False(sceneCamera.Enabled);
        Assert.All(playerShapes, s => Assert.False(s.Enabled));
        Assert.Equal(playerAt, player.Transform.Position);
        Assert.Equal(opponentAt, opponent.Transform.Position);

        // Ended by hand partway through, so what follows must be restored without the replay
        // reaching its last sample.
        replay.End();
        bot.Host.RunFrames(1);
        Assert.False(replay.IsPlaying);
        Assert.Equal(1f, World.Current.Clock.TimeScale);
        Assert.Equal(Vector3.One, finish.Transform.LocalScale);
        Assert.True(sceneCamera.Enabled);
        Assert.All(playerShapes, s => Assert.True(s.Enabled));
        Assert.False(replay.CopyOf(0)!.ActiveSelf);
        Assert.False(replay.bar!.ActiveSelf);
        // Pieces that were put away before the replay are put away again, and the others stay on.
        Assert.Equal(shownBefore, road.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void Esc_pauses_and_resumes_and_2x_plays_two_steps_a_frame()
    {
        var (bot, _) = FinishedRace();
        // Started directly, with the screen that it has to hand back to.
        ReplayPlayer.Instance().Begin(UiManager.Instance().winScreen!);
        var replay = ReplayPlayer.Instance();
        bot.Host.RunFrames(10);
        // Position counts samples: ten frames of one physics step each at 1x make 10.
        Assert.Equal(10, replay.Position, 6);

        bot.Host.Tap(Key.Escape);
        // Read after the tap, so the frame of the tap itself does not count as movement during the
        // pause.
        double paused = replay.Position;
        bot.Host.RunFrames(20);
        Assert.True(replay.Paused);
        Assert.Equal(paused, replay.Position, 6);
        Assert.True(replay.IsPlaying, "Esc over a replay ended it instead of pausing it");
        // Esc belongs to the replay while it plays and must not open the menu as well.
        Assert.False(UiManager.Instance().menuScreen!.ActiveSelf);

        bot.Host.Tap(Key.Escape);
        replay.speedButton!.Click();
        double before = replay.Position;
        bot.Host.RunFrames(10);
        Assert.False(replay.Paused);
        // Ten frames at two samples a frame.
        Assert.Equal(before + 20, replay.Position, 6);
    }

    [Fact]
    public void A_replay_played_to_its_end_hands_back_the_finish_screen_which_still_pays()
    {
        var (bot, _) = FinishedRace();
        var finish = UiManager.Instance().winScreen!;
        int samples = PoseRecorder.Instance().Recording!.Count;
        ReplayButtonOf(finish).Click();
        ReplayPlayer.Instance().ToggleSpeed();

        // At 2x the replay needs about half of this time, so the limit is generous but still
        // catches one that hangs.
        Assert.True(bot.Host.RunUntil(() => !ReplayPlayer.Instance().IsPlaying, samples * StepFrame));
        Assert.Equal(Vector3.One, finish.Transform.LocalScale);
        float coins = GameManager.Instance().player!.GetComponent<AirtimeRally.Game.Vehicle.Controller>()!.coinCount;
        finish.GetComponent<FinishScreen>()!.OnCollectButton();
        bot.Host.RunFrames(2);
        // The payout is in whole coins: a fraction from a multiplier is cut off.
        Assert.Equal((int)coins, AirtimeRally.Game.Economy.CoinManager.Instance().GetPlayerCoin());
    }

    [Fact]
    public void An_ad_over_the_replay_holds_it_and_the_time_runs_again_once_both_are_gone()
    {
        var (bot, _) = FinishedRace();
        int samples = PoseRecorder.Instance().Recording!.Count;
        ReplayButtonOf(UiManager.Instance().winScreen!).Click();
        var replay = ReplayPlayer.Instance();
        AirtimeRally.Game.Services.AdsManager.ShowPageBanner();
        bot.Host.RunFrames(2);
        Assert.True(World.Current.Ads.Overlay.IsShowing, "the page ad did not open over the replay");
        // Taken once the ad is up; the later comparison is exact because the replay must not move
        // at all beneath it.
        double held = replay.Position;

        // Longer than the whole replay: had it played on under the ad, it would have ended there, and the ad,
        // closing last, would have handed back the replay's stopped time to the screen beneath.
        bot.Host.RunFrames(samples + 300);
        Assert.True(replay.IsPlaying);
        Assert.Equal(held, replay.Position);

        // Esc closes the ad, after which the replay has to carry on to its end by itself.
        bot.Host.Tap(Key.Escape);
        bot.Host.RunFrames(2);
        Assert.False(World.Current.Ads.Overlay.IsShowing);
        Assert.True(bot.Host.RunUntil(() => !replay.IsPlaying, samples * StepFrame + 5f));
        // Both the ad and the replay stop the time, so this shows that the last one to go leaves
        // it running.
        Assert.Equal(1f, World.Current.Clock.TimeScale);
    }

    [Fact]
    public void The_lose_screen_replays_the_crash_and_comes_back_without_counting_a_second_death()
    {
        var bot = new RaceBot(seed: 1, level: 1, frameTime: StepFrame);
        bot.Load();
        var game = GameManager.Instance();
        bot.Host.Hold(Key.W);
        game.StartGame();
        Assert.True(bot.Host.RunUntil(() => game.isStart, 5f));
        bot.Host.RunSeconds(2f);
        game.Lose();
        var lose = UiManager.Instance().loseScreen!;
        Assert.True(bot.Host.RunUntil(() => lose.ActiveSelf, 2f));
        bot.Host.Release(Key.W);
        // Read once the lose screen is up, when this loss has been counted, so that a screen
        // opened afresh would show as one more.
        int deaths = AirtimeRally.Game.Economy.SaveManager.GetKey("countDeath", -1);

        ReplayButtonOf(lose).Click();
        bot.Host.RunFrames(20);
        Assert.True(ReplayPlayer.Instance().IsPlaying);
        // Played out to its end instead of being ended by hand, so the automatic return is what is
        // tested.
        Assert.True(bot.Host.RunUntil(() => !ReplayPlayer.Instance().IsPlaying, 10f));

        Assert.True(lose.ActiveSelf);
        Assert.Equal(Vector3.One, lose.Transform.LocalScale);
        Assert.Equal(deaths, AirtimeRally.Game.Economy.SaveManager.GetKey("countDeath", -1));
        Assert.Equal(1f, World.Current.Clock.TimeScale);
    }

    [Fact]
    public void A_second_chance_goes_on_recording_from_the_crash_without_its_run_out()
    {
        var bot = new RaceBot(seed: 1, level: 1, frameTime: StepFrame);
        bot.Load();
        var game = GameManager.Instance();
        game.StartGame();
        Assert.True(bot.Host.RunUntil(() => game.isStart, 5f));
        bot.Host.RunSeconds(1f);
        game.Lose();
        bot.Host.RunFrames(1);
        // The sample at which the race was lost; recording goes on past it for a short tail.
        int crash = PoseRecorder.Instance().EndSample;
        Assert.True(crash > 40);
        bot.Host.RunSeconds(3f);
        // Three seconds outlast the tail, so the count has stopped at exactly TailSteps beyond the
        // crash.
        Assert.Equal(crash + PoseRecorder.TailSteps, PoseRecorder.Instance().Samples);

        game.SecondChance();
        bot.Host.RunFrames(10);
        // -1 means that the race has no end yet, so the recording is open again.
        Assert.Equal(-1, PoseRecorder.Instance().EndSample);
        // Ten more frames bring the count to about crash + 10, give or take one; had the tail been
        // kept, it would be higher by TailSteps.
        Assert.InRange(PoseRecorder.Instance().Samples, crash + 9, crash + 11);
    }
}
