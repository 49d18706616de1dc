/*
 * Simulates the particles of one emitter in four parallel arrays, of which only the first Count
 * slots are alive. Update drives everything: it ages and moves the living, samples the emitter's
 * velocity, then fires a burst or turns the rate into whole particles through Emit. Emit uses the
 * velocity sampled in that same call, so tracking has to come first. An index names a particle
 * only until the next Update, because removal reorders the slots.
 */
using System.Numerics;

namespace AirtimeRally.Engine.Rendering.Particles;

/// <summary>
/// The live particles of one effect, in world space (game axes). Arrays grow only when an effect asks for more
/// than it ever had, so a steady effect allocates nothing.
/// </summary>
internal sealed class ParticlePool
{
    private const int MaxCapacity = 4096;

    private Vector3[] _position;
    private Vector3[] _velocity;
    private float[] _age;
    private float[] _life;
    /// <summary>
    /// Fraction of a particle carried over between frames, below 1 after each emission.
    /// </summary>
    private float _emitDebt;
    private int _seenPlayCount;
    private Vector3 _lastOrigin;
    private Vector3 _emitterVelocity;
    private bool _originKnown;

    public ParticlePool(ParticleEffect effect)
    {
        // Holds a full burst or one and a half lifetimes of steady emission, whichever is more,
        // plus 8. The effect's defaults give 40 * 0.8 * 1.5 = 48 against a burst of 40, so 56
        // slots.
        int capacity = Math.Clamp((int)MathF.Max(effect.Burst, effect.Rate * effect.Lifetime * 1.5f) + 8, 16, MaxCapacity);
        _position = new Vector3[capacity];
        _velocity = new Vector3[capacity];
        _age = new float[capacity];
        _life = new float[capacity];
    }

    public int Count { get; private set; }

    public Vector3 PositionOf(int i) => _position[i];

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public float ProgressOf(int i) => _age[i] / _life[i];

    /// <summary>Moves and ages the particles, then emits what the effect asks for this frame.</summary>
    public void Update(ParticleEffect effect, float dt, Random random)
    {
        int i = 0;
        while (i < Count)
        {
            _age[i] += dt;
            if (_age[i] >= _life[i])
            {
                // The last particle moves into this slot and has not been aged yet, so i stays put
                // to process it this frame.
                RemoveAt(i);
                continue;
            }

            _velocity[i].Y += effect.Gravity * dt;
            _position[i] += _velocity[i] * dt;
            i++;
        }

        if (!effect.IsActiveAndEnabled)
        {
            _emitDebt = 0f;
            // Forgetting the origin keeps distance covered while inactive from counting as
            // velocity on return.
            _originKnown = false;
            return;
        }

        TrackEmitter(effect, dt);

        bool newPlay = effect.PlayCount != _seenPlayCount;
        _seenPlayCount = effect.PlayCount;
        if (!effect.Loop)
        {
            if (newPlay && effect.IsPlaying)
            {
                Emit(effect, effect.Burst, random);
                effect.EndBurst();
            }

            return;
        }

        if (!effect.IsPlaying)
        {
            _emitDebt = 0f;
            return;
        }

        // At rate 40 and dt 0.02 each frame adds 0.8: the first three emit 0, 1 and 1, carrying
        // 0.8, 0.6 and 0.4.
        _emitDebt += MathF.Max(effect.Rate, 0f) * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(effect, due, random);
    }

    private void Emit(ParticleEffect effect, int count, Random random)
    {
        if (count <= 0)
            return;
        EnsureCapacity(Count + count);
        var origin = effect.Transform.DrawPosition;
        // Normalizing a zero vector would give NaN, so a missing direction becomes straight up.
        var dir = effect.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(effect.Direction) : Vector3.UnitY;
        dir = Vector3.Transform(dir, effect.Transform.DrawRotation);
        // The floor keeps the division in ProgressOf away from zero.
        float life = MathF.Max(effect.Lifetime, 0.01f);
        float inherit = Math.Clamp(effect.InheritVelocity, 0f, 1f);
        // At full capacity the particles that no longer fit are dropped.
        for (int n = 0; n < count && Count < _position.Length; n++)
        {
            var jitter = RandomInBall(random);
            var heading = dir + jitter * effect.Spread;
            if (heading.LengthSquared() > 1e-8f)
                heading = Vector3.Normalize(heading);
            float speed = effect.Speed * (0.75f + 0.5f * random.NextSingle());
            int k = Count++;
            _position[k] = origin + RandomInBall(random) * (effect.StartSize * 0.5f);
            _velocity[k] = heading * speed + _emitterVelocity * inherit;
            _age[k] = 0f;
            _life[k] = life * (0.8f + 0.4f * random.NextSingle());
        }
    }

    // The emitter's velocity from its drawn position frame to frame; a jump (a placement) is not a velocity.
    private void TrackEmitter(ParticleEffect effect, float dt)
    {
        var origin = effect.Transform.DrawPosition;
        if (_originKnown && dt > 1e-5f)
        {
            var v = (origin - _lastOrigin) / dt;
            // With dt 0.02, a step of 4 units or more counts as a jump and gives no velocity.
            _emitterVelocity = v.LengthSquared() < 200f * 200f ? v : Vector3.Zero;
        }
        else
        {
            _emitterVelocity = Vector3.Zero;
        }

        _lastOrigin = origin;
        _originKnown = true;
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= _position.Length || _position.Length >= MaxCapacity)
            return;
        // At least doubles, so repeated small increases don't reallocate each time: 56 slots asked
        // for 60 become 112.
        int size = Math.Min(MaxCapacity, Math.Max(needed, _position.Length * 2));
        Array.Resize(ref _position, size);
        Array.Resize(ref _velocity, size);
        Array.Resize(ref _age, size);
        Array.Resize(ref _life, size);
    }

    private void RemoveAt(int i)
    {
        int last = --Count;
        _position[i] = _position[last];
        _velocity[i] = _velocity[last];
        _age[i] = _age[last];
        _life[i] = _life[last];
    }

    private static Vector3 RandomInBall(Random random)
    {
        // Draws points in the cube until one falls inside the unit ball, which spreads them evenly
        // without crowding the corners.
        while (true)
        {
            var v = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }
}
