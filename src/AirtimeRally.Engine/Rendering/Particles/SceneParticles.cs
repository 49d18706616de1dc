using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Rendering.Particles;

/// <summary>
/// Simulates every particle effect of the world once per frame on scaled time (a paused game freezes its
/// spray). Visual randomness has its own source so drawing never shifts the game's random sequence.
/// </summary>
internal sealed class SceneParticles
{
    private readonly Dictionary<ParticleEffect, ParticlePool> _pools = new();
    private readonly Random _random = new(12345);
    private int _framesSinceSweep;

    public Dictionary<ParticleEffect, ParticlePool> Pools => _pools;

    public void Update(World world, float dt)
    {
        var live = world.LiveComponents;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is not ParticleEffect effect || effect.IsDestroyed)
                continue;
            if (!_pools.TryGetValue(effect, out var pool))
            {
                if (!effect.IsActiveAndEnabled)
                    continue;
                pool = new ParticlePool(effect);
                _pools.Add(effect, pool);
            }

            pool.Update(effect, dt, _random);
        }

        if (++_framesSinceSweep >= 120)
            Sweep();
    }

    public void Update(World world) => Update(world, world.Clock.FrameDeltaTime);

    /// <summary>Drops pools of effects that are gone.</summary>
    private void Sweep()
    {
        _framesSinceSweep = 0;
        foreach (var effect in _pools.Keys)
        {
            if (effect.IsDestroyed)
                _pools.Remove(effect);
        }
    }

    /// <summary>Colour and size of a particle at its age.</summary>
    public static (Color Color, float Size) Look(ParticleEffect effect, float progress) =>
        (Color.Lerp(effect.StartColor, effect.EndColor, progress),
            effect.StartSize + (effect.EndSize - effect.StartSize) * Math.Clamp(progress, 0f, 1f));
}
