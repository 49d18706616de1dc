/*
 * Holds a value as mainPart × 10^powerPart and prints it in short form. Each constructor ends in
 * Normalize, which moves tens between the two fields while keeping the value, apart from float
 * rounding. ToString rescales local copies, so printing leaves the fields unchanged, and Suffix
 * turns the final power into letters.
 */
using System.Globalization;

namespace AirtimeRally.Game.Economy;

/// <summary>An amount beyond the integer range: a mantissa times a power of ten, printed with short suffixes.</summary>
[Serializable]
public class Number
{
    public float mainPart;
    public int powerPart;

    public Number()
        : this(0f, 0)
    {
    }

    public Number(Number other)
        : this(other.mainPart, other.powerPart)
    {
    }

    public Number(float mainPart, int powerPart)
    {
        this.mainPart = mainPart;
        this.powerPart = powerPart;
        Normalize();
    }

    private void Normalize()
    {
        // An infinite mantissa never drops below 1000; leave it as it is rather than loop for ever.
        if (!float.IsFinite(mainPart))
            return;
        if (MathF.Abs(mainPart) >= 1000f)
        {
            while (MathF.Abs(mainPart) >= 1000f)
            {
                mainPart /= 10f;
                powerPart++;
            }
        }
        else if (MathF.Abs(mainPart) < 100f && powerPart >= 1)
        {
            // Copied first because powerPart shrinks inside the loop. 5 at power 3 becomes 500 at
            // power 1.
            int steps = powerPart;
            for (int i = 0; i < steps && mainPart < 100f; i++)
            {
                mainPart *= 10f;
                powerPart--;
            }
        }
    }

    public override string ToString()
    {
        float m = mainPart;
        int p = powerPart;
        while (float.IsFinite(m) && MathF.Abs(MathF.Truncate(m)) >= 10f)
        {
            m /= 10f;
            p++;
        }

        // Powers left over from a multiple of three go back into the mantissa: 12500 reaches here
        // as 1.25 at power 4, so prints "12.5K".
        int r = p % 3;
        for (int i = 0; i < r; i++)
            m *= 10f;

        double rounded = Math.Round((double)m, 1, MidpointRounding.ToEven);
        return rounded.ToString(CultureInfo.InvariantCulture) + Suffix(p);
    }

    /// <summary>
    /// From 18 up the suffix is numbered per three powers: 18 gives "N1", 21 gives "N2".
    /// </summary>
    private static string Suffix(int power) => power switch
    {
        < 3 => string.Empty,
        < 6 => "K",
        < 9 => "M",
        < 12 => "B",
        < 15 => "T",
        < 18 => "Q",
        _ => "N" + (power / 3 - 5).ToString(CultureInfo.InvariantCulture),
    };

    public override bool Equals(object? obj) =>
        obj is Number other && other.mainPart.Equals(mainPart) && other.powerPart == powerPart;

    public override int GetHashCode() =>
        unchecked(powerPart.GetHashCode() + mainPart.GetHashCode() * -1521134295 - 400960540);

    public static bool operator !=(Number? a, Number? b)
    {
        // Null tests use "is", since == here would call this operator again.
        if (a is null || b is null)
            return !(a is null && b is null);
        // The public fields may have changed since construction, so normalized copies are
        // compared: 1000 at power 0 matches 100 at power 1.
        var x = new Number(a);
        var y = new Number(b);
        return !x.mainPart.Equals(y.mainPart) || x.powerPart != y.powerPart;
    }

    public static bool operator ==(Number? a, Number? b) => !(a != b);
}
