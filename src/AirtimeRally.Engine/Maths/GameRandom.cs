namespace AirtimeRally.Engine.Maths;

/// <summary>The one random source of the game; tests and benchmarks seed it for repeatable races.</summary>
public static class GameRandom
{
    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    public static void Unseed() => _random = new Random();

    /// <summary>A uniform integer in [min, max); max itself is never drawn. Returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public static float Value => (float)_random.NextDouble();
}
