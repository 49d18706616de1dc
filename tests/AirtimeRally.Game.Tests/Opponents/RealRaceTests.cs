/*
 * Runs whole bot-driven races and checks when opponents leave their halted state and how far they
 * then travel. Race loads a RaceBot, notes each enemy's starting distance and Z in a Watch, hooks
 * the opponents' events and the world's FrameStarted, then lets the bot drive to its outcome. The
 * theory reads the Watch afterwards: the distances were gathered during the run, while the final Z
 * comes from the opponent itself.
 */
using System.Numerics;
using AirtimeRally.Game.Opponents;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.Game.Tests.Opponents;

/// <summary>The opponents in the real race scene with the bot at the wheel.</summary>
public class RealRaceTests
{
    /// <summary>
    /// The lists run in parallel: index i means the same opponent in each. NaN in WokeAt marks one
    /// not yet seen awake, so a real distance there also serves as the "has woken" flag.
    /// </summary>
    private sealed class Watch
    {
        public readonly List<ControllerAI> Opponents = new();
        public readonly List<float> WokeAt = new();
        public readonly List<float> Closest = new();
        public readonly List<float> Start = new();
        public int Crashes;
        public int Hits;
    }

    private static (RaceBot.Outcome Outcome, Watch Watch) Race(int seed, int level)
    {
        var bot = new RaceBot(seed, level);
        bot.Load();
        var w = new Watch();
        var player = GameManager.Instance().player!;
        foreach (var enemy in GameManager.Instance().enemyList)
        {
            var ai = enemy.GetComponent<ControllerAI>()!;
            float d = Vector3.Distance(ai.Transform.LocalPosition, player.Transform.LocalPosition);
            w.Opponents.Add(ai);
            w.WokeAt.Add(ai.halted ? float.NaN : d); // the first group wakes on the start line
            w.Closest.Add(d);
            w.Start.Add(enemy.Transform.LocalPosition.Z);
        }

        foreach (var ai in w.Opponents)
        {
            ai.Crashed += _ => w.Crashes++;
            ai.BarrierHit += _ => w.Hits++;
        }

        // Sampled as each frame begins: what the wake-up check saw at the end of the last one.
        Action sample = () =>
        {
            for (int i = 0; i < w.Opponents.Count; i++)
            {
                var ai = w.Opponents[i];
                float d = Vector3.Distance(ai.Transform.LocalPosition, player.Transform.LocalPosition);
                // Once a real distance is stored this block is skipped, so WokeAt keeps the first
                // awake sample and Closest covers the sleeping time alone.
                if (float.IsNaN(w.WokeAt[i]))
                {
                    if (!ai.halted)
                        w.WokeAt[i] = d;
                    else
                        w.Closest[i] = MathF.Min(w.Closest[i], d);
                }
            }
        };
        bot.Host.World.FrameStarted += sample;
        try
        {
            return (bot.Run(), w);
        }
        finally
        {
            bot.Host.World.FrameStarted -= sample;
        }
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(7, 5)]
    public void Each_group_wakes_only_when_the_player_comes_near_and_then_races_down_the_track(int seed, int level)
    {
        var (outcome, w) = Race(seed, level);

        Assert.True(w.Opponents.Count >= 6);
        int raced = 0;
        for (int i = 0; i < w.Opponents.Count; i++)
        {
            var ai = w.Opponents[i];
            if (float.IsNaN(w.WokeAt[i]))
            {
                Assert.True(w.Closest[i] >= ControllerAI.WakeDistance, $"opponent {i} slept with the player {w.Closest[i]} away");
                continue;
            }

            Assert.True(w.WokeAt[i] < ControllerAI.WakeDistance, $"opponent {i} woke with the player {w.WokeAt[i]} away");
            // An awake opponent that gained 100 units or less is not a failure by itself; it just
            // adds nothing to the three needed below.
            if (ai.Transform.LocalPosition.Z > w.Start[i] + 100f)
                raced++;
        }

        Assert.True(raced >= 3, $"only {raced} opponents raced ({outcome})");
    }
}
