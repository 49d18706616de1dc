namespace AirtimeRally.Engine.Maths;

/// <summary>A world's one random source (<see cref="Scenes.World.Random"/>); tests and benchmarks seed it for repeatable races.</summary>
public sealed class GameRandom
{
    private Random _random = new();

    public void Seed(int seed) => _random = new Random(seed);

    public void Unseed() => _random = new Random();

    /// <summary>A uniform integer in [min, max); max itself is never drawn. Returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public float Value => (float)_random.NextDouble();
}
