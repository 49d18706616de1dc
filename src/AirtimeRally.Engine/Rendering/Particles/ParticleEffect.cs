using System.Numerics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Rendering.Particles;

/// <summary>
/// A simple particle emitter: while playing it emits at <see cref="Rate"/> per second (or once
/// <see cref="Burst"/> particles when not looping). Particles live in world space, so they trail behind a moving car.
/// </summary>
public sealed class ParticleEffect : Component
{
    public bool IsPlaying { get; private set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public bool Loop { get; set; } = true;

    public float Rate { get; set; } = 40f;

    public int Burst { get; set; } = 40;

    public float Lifetime { get; set; } = 0.8f;

    public float Speed { get; set; } = 4f;

    public float StartSize { get; set; } = 0.4f;

    public float EndSize { get; set; } = 1.2f;

    public float Spread { get; set; } = 0.6f;

    /// <summary>Main direction of emission in the object's space.</summary>
    public Vector3 Direction { get; set; } = new(0f, 1f, -1f);

    public float Gravity { get; set; } = -4f;

    /// <summary>
    /// Share of the emitter's own velocity a particle keeps at birth (0 to 1): spray thrown up by a moving car
    /// travels on with it for a while instead of hanging where it was thrown.
    /// </summary>
    public float InheritVelocity { get; set; }

    /// <summary>Bumped at each <see cref="Play"/> from stopped, so the renderer knows to fire a burst.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        PlayCount++;
        if (!Loop)
            SceneObject.World.UnendedBursts++;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>A one-shot effect stops by itself after its burst.</summary>
    internal void EndBurst() => IsPlaying = false;
}
