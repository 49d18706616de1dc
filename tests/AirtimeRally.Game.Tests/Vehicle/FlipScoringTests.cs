/*
 * Checks flip counting, coin pay and roll crashes on a car set up by CarScene. Some tests feed
 * pitch or roll straight into ChekFlip and CheckRotation, while others set the car's rotation and
 * let FrameCheck read it. Flips are tested after Airborne, since the order of samples after a
 * take-off decides what counts.
 */
using System.Numerics;
using AirtimeRally.Engine.Maths;

namespace AirtimeRally.Game.Tests.Vehicle;

public class FlipScoringTests
{
    [Theory]
    [InlineData(1f, 1, 5f, new[] { "+ 5" })]
    [InlineData(1f, 3, 30f, new[] { "+ 5", "+ 10", "+ 15" })]
    [InlineData(1.5f, 1, 7.5f, new[] { "+ 5" })]
    [InlineData(1.5f, 2, 22.5f, new[] { "+ 5", "+ 10" })]
    [InlineData(2f, 2, 30f, new[] { "+ 10", "+ 20" })]
    public void Each_flip_of_a_jump_pays_five_times_its_number_and_shows_the_whole_multiplier(float boost, int flips, float coins, string[] labels)
    {
        // Coins use the full boost but the label only its whole part. With boost 1.5, two flips
        // pay 7.5 + 15 = 22.5, while the labels read 5 and 10 and the coin counter shows 22.
        var s = CarScene.Start(boostCoinValue: boost);
        s.Airborne();
        var shown = new List<string>();
        for (int i = 0; i < flips; i++)
        {
            // A sample at 30 or less must come before the one at 45 for each flip to count; the
            // 200 at the end of the loop leaves the window again.
            s.Car.ChekFlip(10f);
            s.Car.ChekFlip(45f);
            shown.Add(s.Label.Text);
            Assert.True(s.Label.SceneObject.ActiveSelf);
            s.Car.ChekFlip(200f);
        }

        Assert.Equal(labels, shown);
        Assert.Equal(coins, s.Car.coinCount);
        Assert.Equal(flips, s.Car.flipCount);
        Assert.Equal(((int)coins).ToString(), s.Ui.currentCoinPerLevelText!.Value);
    }

    [Theory]
    [InlineData(0f, 30f, 0)]
    [InlineData(0f, 60f, 0)]
    [InlineData(0f, 30.01f, 1)]
    [InlineData(0f, 59.99f, 1)]
    [InlineData(30f, 45f, 1)]
    [InlineData(60f, 45f, 0)]
    [InlineData(350f, 45f, 0)]
    public void A_flip_counts_only_when_the_pitch_crosses_into_the_window_from_thirty_or_less(float before, float after, int expected)
    {
        // The window is open at both ends, so 30 and 60 do not count. From 350 or 60 the previous
        // sample is above 30, so reaching 45 does not count either.
        var s = CarScene.Start();
        s.Airborne();
        s.Car.ChekFlip(before);
        s.Car.ChekFlip(after);
        Assert.Equal(expected, s.Car.flipCount);
    }

    [Fact]
    public void The_first_sample_after_a_take_off_counts_when_it_already_lies_in_the_window()
    {
        var s = CarScene.Start();
        // The car is already at 45 degrees before take-off, so the flip counts only if that
        // earlier pitch is not taken as the previous sample.
        s.Car.Transform.LocalRotation = Euler.ToQuaternion(45f, 0f, 0f);
        s.Airborne();
        s.Car.ChekFlip(45f);
        Assert.Equal(1, s.Car.flipCount);
    }

    [Fact]
    public void The_label_hides_eight_tenths_of_a_second_after_the_first_flip_even_when_a_second_follows()
    {
        var s = CarScene.Start();
        s.Airborne();
        s.Car.ChekFlip(45f);
        s.Game.Seconds(0.5f);
        s.Car.ChekFlip(0f);
        s.Car.ChekFlip(45f);
        Assert.Equal("+ 10", s.Label.Text);
        // This is 0.82 s after the first flip but only 0.32 s after the second, so a timer
        // restarted by the second flip would fail here.
        s.Game.Seconds(0.32f);
        Assert.False(s.Label.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 30f)]
    [InlineData(2, 60f)]
    [InlineData(3, 144f)]
    [InlineData(2, 144f)]
    [InlineData(3, 30f)]
    public void A_spin_counts_one_flip_per_full_turn_at_any_frame_rate(int turns, float fps)
    {
        var s = CarScene.Start();
        s.Airborne();
        // Spin the car backwards about its right axis at the drive's 5 rad/s, sampling once per frame.
        float dt = 1f / fps;
        float angle = 0f;
        // The extra 0.2 rad, about 11 degrees, completes the last turn yet stops short of the
        // window, so no further flip is added.
        float end = turns * 2f * MathF.PI + 0.2f;
        while (angle < end)
        {
            // At 30 fps a step is about 9.5 degrees, so samples still fall inside the 30 degree
            // window. The cap makes each frame rate end at the same angle.
            angle = MathF.Min(end, angle + 5f * dt);
            s.Car.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(-Vector3.UnitX, angle);
            s.Car.FrameCheck();
        }

        Assert.Equal(turns, s.Car.flipCount);
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(330f, false)]
    [InlineData(0f, false)]
    [InlineData(30.5f, true)]
    [InlineData(180f, true)]
    [InlineData(329.5f, true)]
    public void A_roll_past_thirty_degrees_either_way_on_the_ground_crashes(float roll, bool crashes)
    {
        // 330 is 30 degrees the other way, so both limits are harmless and only a roll beyond
        // them, such as 30.5 or 329.5, crashes.
        var s = CarScene.Start();
        s.Car.CheckRotation(roll);
        Assert.Equal(!crashes, s.Session.isPlaying);
        Assert.Equal(crashes, s.Explosion.IsPlaying);
    }

    [Fact]
    public void A_crash_hides_the_car_once_and_opens_the_lose_screen_after_eight_tenths_of_a_second()
    {
        var s = CarScene.Start();
        s.Car.Transform.LocalRotation = Euler.ToQuaternion(0f, 20f, 90f);
        s.Car.FrameCheck();

        Assert.Equal(Quaternion.Identity, s.Car.Transform.Rotation);
        Assert.True(s.Explosion.IsPlaying);
        Assert.Equal(1, s.Explosion.PlayCount);
        Assert.True(s.Body.IsKinematic);
        Assert.False(s.Car.GetComponent<Engine.Physics.BoxCollider>()!.Enabled);
        Assert.All(s.Model, m => Assert.False(m.Enabled));
        Assert.False(s.Session.isPlaying);

        // Stopping the effect first makes a second crash visible: if the repeated check crashed
        // the car again, the explosion would be playing.
        s.Explosion.Stop();
        s.Car.CheckRotation(90f);
        Assert.False(s.Explosion.IsPlaying);

        // The two waits straddle the 0.8 s delay, at 0.76 s and 0.82 s.
        s.Game.Seconds(0.76f);
        Assert.False(s.Ui.loseScreen!.ActiveSelf);
        s.Game.Seconds(0.06f);
        Assert.True(s.Ui.loseScreen!.ActiveSelf);
    }

    [Fact]
    public void Rolling_in_the_air_is_harmless_until_the_car_is_grounded()
    {
        var s = CarScene.Start();
        s.Airborne();
        s.Car.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, 90f);
        s.Car.FrameCheck();
        Assert.True(s.Session.isPlaying);

        // The contact grounds the car, so the same 90 degree roll that passed in the air now
        // crashes it at the next check.
        s.Car.ContactBegin("Floor");
        s.Car.FrameCheck();
        Assert.False(s.Session.isPlaying);
    }
}
