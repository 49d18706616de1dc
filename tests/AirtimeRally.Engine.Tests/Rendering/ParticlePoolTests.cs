/*
 * Checks how ParticlePool emits, moves and retires the particles of a ParticleEffect. The effect
 * holds the settings and the play state, while the pool holds the particles. Tests set up an
 * effect with NewEffect, create a pool for it, call Play and then step Update by hand in frames of
 * 1/60 s, reading Count and PositionOf. No frames of the host are run, so time passes only through
 * those calls.
 */
using System.Numerics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Rendering.Particles;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Rendering;

[Collection(AirtimeRally.Engine.Tests.Physics.LibraryPoolCollection.Name)]
public class ParticlePoolTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The fixed seed makes each run draw the same random numbers.
    /// </summary>
    private readonly Random _random = new(7);

    private static ParticleEffect NewEffect(Action<ParticleEffect>? setup = null)
    {
        // The host is not kept; it is built so that a world exists before the SceneObject is
        // created.
        _ = new HeadlessHost();
        var effect = new SceneObject("fx").AddComponent<ParticleEffect>();
        setup?.Invoke(effect);
        return effect;
    }

    [Theory]
    [InlineData(0.8f, 24f)]
    [InlineData(0f, 0f)]
    public void Particles_thrown_from_a_moving_emitter_keep_its_share_of_their_speed(float inherit, float expectedSpeed)
    {
        // With Speed, Spread and Gravity at zero, the inherited share is the only motion left. A
        // Rate of 60 gives about one particle a frame.
        var effect = NewEffect(e =>
        {
            e.Rate = 60f;
            e.Lifetime = 10f;
            e.Speed = 0f;
            e.Spread = 0f;
            e.Gravity = 0f;
            e.InheritVelocity = inherit;
        });
        var pool = new ParticlePool(effect);
        effect.Play();
        // The emitter runs at 30 units a second along z.
        for (int i = 0; i < 6; i++)
        {
            effect.Transform.LocalPosition = new Vector3(0f, 0f, i * 0.5f);
            pool.Update(effect, Frame, _random);
        }

        // The newest particle: the first was thrown before the emitter's speed was known.
        int newest = pool.Count - 1;
        Assert.True(newest > 0);
        var before = pool.PositionOf(newest);
        // The emitter stays put during this step, so the distance covered is the particle's own. A
        // share of 0.8 of 30 units a second gives the expected 24, and a share of 0 gives none.
        // The 10 s lifetime keeps particles from dying and upsetting the index.
        pool.Update(effect, Frame, _random);
        float speed = (pool.PositionOf(newest).Z - before.Z) / Frame;
        Assert.InRange(speed, expectedSpeed - 0.5f, expectedSpeed + 0.5f);
    }

    [Fact]
    public void A_burst_fires_its_count_once_per_play_and_stops_the_effect()
    {
        // Lifetime is far longer than the half second simulated below, so Count changes only
        // through emission.
        var effect = NewEffect(e =>
        {
            e.Loop = false;
            e.Burst = 25;
            e.Lifetime = 10f;
        });
        var pool = new ParticlePool(effect);

        effect.Play();
        pool.Update(effect, Frame, _random);
        Assert.Equal(25, pool.Count);
        Assert.False(effect.IsPlaying);

        // Further updates after the burst must add nothing, since the effect has stopped.
        for (int i = 0; i < 30; i++)
            pool.Update(effect, Frame, _random);
        Assert.Equal(25, pool.Count);

        effect.Play();
        pool.Update(effect, Frame, _random);
        // The second burst joins the 25 particles still alive: 25 + 25 = 50.
        Assert.Equal(50, pool.Count);
    }

    [Theory]
    [InlineData(40f, 0.5f, 20)]
    [InlineData(100f, 0.25f, 25)]
    [InlineData(0f, 1f, 0)]
    public void A_looping_effect_emits_its_rate_while_playing_and_nothing_once_stopped(float rate, float seconds, int expected)
    {
        var effect = NewEffect(e =>
        {
            e.Rate = rate;
            e.Lifetime = 100f;
        });
        var pool = new ParticlePool(effect);
        effect.Play();
        // Rounding guards against float error: 0.25 / Frame may come out just under 15, and a
        // plain cast would then lose a frame.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
            pool.Update(effect, Frame, _random);
        // 40 a second for half a second is 20 particles. One either way is allowed, because the
        // last fraction of a particle may fall on either side of the final frame.
        Assert.InRange(pool.Count, expected - 1, expected + 1);

        effect.Stop();
        int stoppedAt = pool.Count;
        for (int i = 0; i < 60; i++)
            pool.Update(effect, Frame, _random);
        // Nothing dies within a second at this lifetime, so an equal count means that nothing was
        // emitted after Stop.
        Assert.Equal(stoppedAt, pool.Count);
    }

    [Fact]
    public void Particles_die_after_their_lifetime()
    {
        var effect = NewEffect(e =>
        {
            e.Loop = false;
            e.Burst = 30;
            e.Lifetime = 0.5f;
        });
        var pool = new ParticlePool(effect);
        effect.Play();
        pool.Update(effect, Frame, _random);

        // Lifetimes vary by at most a fifth either way.
        for (int i = 0; i < 36; i++)
            pool.Update(effect, Frame, _random);
        // 36 frames are 0.6 s, the longest life possible here: 0.5 s plus a fifth.
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void Particles_stay_where_they_were_born_when_the_emitter_moves()
    {
        // Zero Speed, Gravity and StartSize leave nothing to move a particle off the emitter's
        // position, so the test can compare positions exactly.
        var effect = NewEffect(e =>
        {
            e.Loop = false;
            e.Burst = 10;
            e.Speed = 0f;
            e.Gravity = 0f;
            e.StartSize = 0f;
            e.Lifetime = 10f;
        });
        effect.Transform.Position = new Vector3(5f, 1f, 20f);
        var pool = new ParticlePool(effect);
        effect.Play();
        pool.Update(effect, Frame, _random);

        // A large jump makes any particle that follows the emitter obvious.
        effect.Transform.Position = new Vector3(-50f, 0f, 300f);
        pool.Update(effect, Frame, _random);

        for (int i = 0; i < pool.Count; i++)
            Assert.Equal(new Vector3(5f, 1f, 20f), pool.PositionOf(i));
    }

    [Fact]
    public void An_inactive_effect_emits_nothing()
    {
        var effect = NewEffect();
        var pool = new ParticlePool(effect);
        effect.Play();
        // Play was already called, so the inactive object alone must hold back emission.
        effect.SceneObject.SetActive(false);
        for (int i = 0; i < 30; i++)
            pool.Update(effect, Frame, _random);
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void A_steady_spray_allocates_nothing()
    {
        var effect = NewEffect(e => e.Rate = 120f);
        var pool = new ParticlePool(effect);
        effect.Play();
        // Two seconds of warm-up let one-time allocations happen before the measurement starts.
        for (int i = 0; i < 120; i++)
            pool.Update(effect, Frame, _random);

        // This counter covers the current thread only, so tests on other threads cannot disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
            pool.Update(effect, Frame, _random);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An empty pool would also allocate nothing, so this shows that particles were being
        // handled.
        Assert.True(pool.Count > 0);
    }
}
