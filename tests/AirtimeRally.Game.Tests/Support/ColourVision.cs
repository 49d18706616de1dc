using AirtimeRally.Engine.Rendering;

namespace AirtimeRally.Game.Tests.Support;

/// <summary>
/// How colours look to people with red-green colour blindness (the full-strength protanopia and deuteranopia of
/// Machado, Oliveira and Fernandes' model, in linear light), how far apart two look (CIE76 ΔE in L*a*b*) and the
/// contrast of two as the web's accessibility guidelines reckon it.
/// </summary>
internal static class ColourVision
{
    private static readonly float[,] Protanopia = { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } };
    private static readonly float[,] Deuteranopia = { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } };

    public static Color AsProtanope(Color c) => Through(Protanopia, c);

    public static Color AsDeuteranope(Color c) => Through(Deuteranopia, c);

    public static float DeltaE(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    public static float Lightness(Color c) => Lab(c).L;

    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A colour laid over another at its own alpha.</summary>
    public static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1f - top.A), top.G * top.A + under.G * (1f - top.A), top.B * top.A + under.B * (1f - top.A));

    private static Color Through(float[,] m, Color c)
    {
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        return new Color(
            Gamma(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b),
            Gamma(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b),
            Gamma(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b),
            c.A);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static (float L, float A, float B) Lab(Color c)
    {
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return (116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Gamma(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.0031308f ? 12.92f * c : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
    }
}
