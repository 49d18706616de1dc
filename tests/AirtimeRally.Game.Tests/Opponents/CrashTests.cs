/*
 * Checks at which roll an opponent is wrecked and that a wreck is final. The limits are tested by
 * calling CheckRotation directly, the full effects by tilting the car and letting a frame find it.
 * Moving the player close afterwards matters because nearness is what wakes a sleeping opponent.
 */
using AirtimeRally.Engine.Scenes;
using System.Numerics;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Game.Opponents;

namespace AirtimeRally.Game.Tests.Opponents;

public class CrashTests
{
    /// <summary>
    /// Roll runs from 0 to 360, so a lean the other way reads as a large angle: 330 means -30 and
    /// is still allowed, 329.99 is just past it. Both limits belong to the allowed side.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(30f, false)]
    [InlineData(330f, false)]
    [InlineData(359f, false)]
    [InlineData(30.01f, true)]
    [InlineData(90f, true)]
    [InlineData(180f, true)]
    [InlineData(329.99f, true)]
    public void Only_a_roll_past_30_degrees_either_way_is_a_crash(float roll, bool crash)
    {
        var s = OpponentScene.Racing();

        s.Ai.CheckRotation(roll);

        Assert.Equal(crash, s.Ai.halted);
        Assert.Equal(!crash, s.Ai.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_roll_onto_the_side_while_driving_wrecks_it_for_good()
    {
        var s = OpponentScene.Racing();
        OpponentScene.AddSound();
        s.Game.Frames(2);
        World.Current.Audio.ClearPlayed();
        ControllerAI? crashed = null;
        s.Ai.Crashed += ai => crashed = ai;
        // Only the transform is turned; the opponent has to notice the roll by itself in the next
        // frame.
        s.Ai.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, 45f);
        s.Game.Frames(1);

        Assert.Same(s.Ai, crashed);
        Assert.Equal(new[] { "explosion" }, World.Current.Audio.Played.Select(p => p.Clip.Name));
        Assert.True(s.Ai.halted);
        Held.Assert(s.Body.Velocity);
        Assert.Equal(1, s.Ai.explosion!.PlayCount);
        Assert.False(s.Ai.GetComponent<BoxCollider>()!.Enabled);
        Assert.All(s.Ai.SceneObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));

        // The player now stands on the wreck, as near as can be, and 60 frames must not set it
        // going again.
        s.Player.Transform.LocalPosition = s.Ai.Transform.LocalPosition;
        s.Game.Frames(60);
        Assert.True(s.Ai.halted);
        Held.Assert(s.Body.Velocity);
    }

    [Fact]
    public void An_opponent_wrecked_before_it_woke_never_wakes()
    {
        // At 400 from the player it is still asleep, so the crash reaches it before it has ever
        // driven.
        var s = OpponentScene.Start(new Vector3(0f, 0f, 400f), Vector3.Zero, frames: 5);
        s.Manager.isStart = true;
        s.Ai.CheckRotation(90f);

        s.Player.Transform.LocalPosition = new Vector3(0f, 0f, 395f);
        s.Game.Frames(30);

        Assert.True(s.Ai.halted);
        Assert.True(s.Body.IsKinematic);
        // Exactly zero, without the step of gravity a moving body would show, because the body is
        // still kinematic.
        Assert.Equal(Vector3.Zero, s.Body.Velocity);
    }
}
