/*
 * Checks how an opponent reacts to the tags of trigger pieces: StartFlip, Acceleration, Finish and
 * one it ignores. The tests take a racing opponent, set its state by hand and pass a tagged
 * collider straight to TriggerEnter, so the result can be read at once without driving into the
 * piece. The finish and boost tests go further, advancing frames until the car parks or feeding in
 * a floor contact to end the boost.
 */
using System.Numerics;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Tests.Opponents;

public class TriggerTests
{
    private static BoxCollider Trigger(OpponentScene s, string tag) =>
        s.Piece(tag, new Vector3(0f, 0f, 30f), trigger: true).GetComponent<BoxCollider>()!;

    [Fact]
    public void StartFlip_launches_it_on_its_straight_course()
    {
        var s = OpponentScene.Racing();
        s.Ai.Transform.LocalRotation = Euler.ToQuaternion(8f, 12f, 3f);
        s.Ai.flipCount = 4;
        s.Body.Velocity = new Vector3(3f, 2f, 30f);

        s.Ai.TriggerEnter(Trigger(s, "StartFlip"));

        // The sideways 3 is dropped while the climb and forward speed stay, and the same vector is
        // stored as the course held in the air.
        Assert.Equal(new Vector3(0f, 2f, 30f), s.Body.Velocity);
        Assert.Equal(new Vector3(0f, 2f, 30f), s.Ai.airVelocity);
        Assert.False(s.Ai.isGround);
        Assert.Equal(0, s.Ai.flipCount);
        // lastFlipAngle takes the quaternion's Z component, not degrees, which is why it must lie
        // between -1 and 1.
        Assert.Equal(s.Ai.Transform.LocalRotation.Z, s.Ai.lastFlipAngle);
        Assert.InRange(s.Ai.lastFlipAngle, -1f, 1f);
    }

    [Fact]
    public void The_choice_to_spin_is_a_draw_above_60_out_of_100()
    {
        var s = OpponentScene.Racing();
        var ramp = Trigger(s, "StartFlip");
        int spins = 0;
        bool sawSixty = false;
        for (int seed = 0; seed < 400; seed++)
        {
            int draw = new Random(seed).Next(0, 100);
            sawSixty |= draw == 60;
            // Seeding just before the trigger makes the spin choice the first draw, so it must
            // match the one predicted above with the same seed. Another draw taken earlier inside
            // TriggerEnter would break the match.
            World.Current.Random.Seed(seed);
            s.Ai.TriggerEnter(ramp);
            Assert.Equal(draw > 60, s.Ai.spinInAir);
            spins += s.Ai.spinInAir ? 1 : 0;
        }

        // Without a draw of exactly 60 among the seeds, the loop could not tell "above 60" from
        // "60 or above".
        Assert.True(sawSixty);
        // Draws 61 to 99 spin, 39 in 100, so about 156 of the 400 are expected.
        Assert.InRange(spins, 120, 200);
    }

    [Fact]
    public void A_boost_pad_works_once_until_the_next_landing()
    {
        var s = OpponentScene.Racing();
        s.Game.Frames(1);
        BoostManager.Instance().boostSpeed = 1.3f;
        var pad = Trigger(s, "Acceleration");
        var floor = s.Piece("Floor", new Vector3(0f, -0.5f, 20f));
        s.Body.Velocity = new Vector3(0f, 1f, 32f);

        s.Ai.TriggerEnter(pad);
        Assert.True(s.Ai.boosted);
        Assert.False(s.Ai.splatter!.IsPlaying);
        // All three axes are scaled: 32 becomes 41.6 forward and the climb of 1 becomes 1.3.
        Assert.Equal(new Vector3(0f, 1f, 32f) * 1.3f, s.Body.Velocity);

        s.Ai.isGround = false;
        s.Body.Velocity = new Vector3(0f, 4f, 20f);
        s.Ai.TriggerEnter(pad);
        Assert.Equal(new Vector3(0f, 4f, 20f), s.Body.Velocity);

        s.Ai.ContactBegin(OpponentScene.Touch(floor));
        Assert.False(s.Ai.boosted);
    }

    [Fact]
    public void At_the_finish_it_reports_itself_and_drives_on_to_park_past_the_line()
    {
        var s = OpponentScene.Racing();
        s.Game.Frames(3);
        SceneObject? finisher = null;
        s.Ai.Finished += ai => finisher = ai.SceneObject;
        // The trigger is called by hand, so the line is wherever the car is now, not where the
        // Finish piece stands at Z 30.
        float lineZ = s.Ai.Transform.LocalPosition.Z;
        s.Ai.TriggerEnter(Trigger(s, "Finish"));
        s.Ai.TriggerEnter(Trigger(s, "Finish"));

        Assert.Same(s.Ai.SceneObject, finisher);
        Assert.False(s.Ai.halted);
        Assert.True(s.Game.Until(() => s.Ai.halted, 3f));
        Assert.InRange(s.Ai.Transform.LocalPosition.Z, lineZ + s.Ai.parkRun, lineZ + s.Ai.parkRun + 2f);
        s.Game.Frames(2);
        Held.Assert(s.Body.Velocity);
    }

    [Fact]
    public void Pieces_with_other_tags_do_nothing()
    {
        var s = OpponentScene.Racing();
        s.Body.Velocity = new Vector3(1f, 1f, 32f);

        s.Ai.TriggerEnter(Trigger(s, "Coin"));

        Assert.Equal(new Vector3(1f, 1f, 32f), s.Body.Velocity);
        Assert.True(s.Ai.isGround);
        Assert.False(s.Ai.boosted);
        Assert.False(s.Ai.halted);
    }
}
