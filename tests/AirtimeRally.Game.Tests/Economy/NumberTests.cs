/*
 * Pins how Number, a float mantissa times a power of ten, normalises, prints, compares and hashes.
 * The constructor normalises its arguments, while an object initialiser leaves both parts as
 * given. The tests choose between the two on purpose, so swapping one for the other changes what
 * is tested.
 */
using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Tests.Economy;

public class NumberTests
{
    /// <summary>
    /// The value stays the same while the parts move: 1 at power 9 becomes 100 at power 7 and
    /// prints as 1B. A positive mantissa ends from 100 up to below 1000 unless the power has run
    /// down to 0, as with 42. Zero drops its power.
    /// </summary>
    [Theory]
    [InlineData(1500f, 0, 150f, 1, "1.5K")]
    [InlineData(123456f, 0, 123.456f, 3, "123.5K")]
    [InlineData(1234567f, 0, 123.4567f, 4, "1.2M")]
    [InlineData(1f, 9, 100f, 7, "1B")]
    [InlineData(999f, 0, 999f, 0, "999")]
    [InlineData(5f, 2, 500f, 0, "500")]
    [InlineData(2.5f, 18, 250f, 16, "2.5N1")]
    [InlineData(0.5f, 3, 500f, 0, "500")]
    [InlineData(0f, 5, 0f, 0, "0")]
    [InlineData(-5f, 3, -5000f, 0, "-5K")]
    [InlineData(-1500f, 0, -150f, 1, "-1.5K")]
    [InlineData(42f, 0, 42f, 0, "42")]
    public void Construction_normalises_and_prints(float main, int power, float storedMain, int storedPower, string printed)
    {
        var n = new Number(main, power);

        Assert.Equal(storedMain, n.mainPart, 3);
        Assert.Equal(storedPower, n.powerPart);
        Assert.Equal(printed, n.ToString());
    }

    /// <summary>
    /// Suffixes change every three powers. From 18 on they are numbered by (power - 15) / 3 rounded
    /// down: 18 and 20 give N1, 21 gives N2, 33 gives N6.
    /// </summary>
    [Theory]
    [InlineData(2, "100")]
    [InlineData(3, "1K")]
    [InlineData(5, "100K")]
    [InlineData(6, "1M")]
    [InlineData(12, "1T")]
    [InlineData(17, "100Q")]
    [InlineData(18, "1N1")]
    [InlineData(20, "100N1")]
    [InlineData(21, "1N2")]
    [InlineData(33, "1N6")]
    public void Suffixes_follow_the_power(int power, string printed)
    {
        // The initialiser keeps the mantissa at 1, so printing has to do the scaling; the
        // constructor would have turned 1 at power 6 into 100 at power 4.
        var n = new Number { mainPart = 1f, powerPart = power };

        Assert.Equal(printed, n.ToString());
    }

    [Theory]
    [InlineData(5f, -1, "5")]
    [InlineData(7.5f, -4, "7.5")]
    [InlineData(-3f, -2, "-3")]
    public void A_negative_power_prints_the_bare_mantissa(float main, int power, string printed)
    {
        var n = new Number { mainPart = main, powerPart = power };

        Assert.Equal(printed, n.ToString());
    }

    [Fact]
    public void Printing_leaves_the_number_as_stored()
    {
        var n = new Number { mainPart = 1234f, powerPart = 0 };

        _ = n.ToString();

        Assert.Equal(1234f, n.mainPart);
        Assert.Equal(0, n.powerPart);
    }

    [Fact]
    public void A_copy_normalises_a_hand_changed_number()
    {
        var changed = new Number { mainPart = 1500f, powerPart = 0 };

        var copy = new Number(changed);

        Assert.Equal(150f, copy.mainPart);
        Assert.Equal(1, copy.powerPart);
    }

    /// <summary>
    /// Infinity stays infinite however often it is divided by ten, so a loop that waits for the
    /// mantissa to come into range would not end. Only the return matters here; the text is left
    /// open.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_mantissa_that_is_not_finite_neither_hangs_nor_throws(float main)
    {
        var n = new Number(main, 4);

        Assert.NotNull(n.ToString());
    }

    /// <summary>
    /// The third row tells the two comparisons apart: 1500 at power 0 and 150 at power 1 are the
    /// same value, so != is false, but their stored parts differ, so Equals is false too.
    /// </summary>
    public static TheoryData<Number, object?, bool, bool> EqualityCases() => new()
    {
        // a, b, Equals (as stored), != (normalised)
        { new Number(1500f, 0), new Number(150f, 1), true, false },
        { new Number(5f, 2), new Number(500f, 0), true, false },
        { new Number { mainPart = 1500f, powerPart = 0 }, new Number(150f, 1), false, false },
        { new Number(150f, 1), new Number(150f, 2), false, true },
        { new Number(150f, 1), new Number(151f, 1), false, true },
        { new Number(150f, 1), "150", false, true },
        { new Number(150f, 1), null, false, true },
    };

    [Theory]
    [MemberData(nameof(EqualityCases))]
    public void Equality_compares_as_stored_and_inequality_normalised(Number a, object? b, bool equals, bool unequal)
    {
        Assert.Equal(equals, a.Equals(b));
        // The cast turns the text "150" into null, so that row gives the operators a null right
        // side and only Equals sees the string.
        Assert.Equal(unequal, a != b as Number);
        Assert.Equal(!unequal, a == b as Number);
    }

    /// <summary>
    /// Exact values pin the formula across runs. System.HashCode could not meet them, as its seed
    /// differs from process to process.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, -400960540)]
    [InlineData(1f, 2, -1818635290)]
    [InlineData(150f, 1, -190852123)]
    [InlineData(-5000f, 0, -1352657948)]
    public void Hash_mixes_power_and_mantissa(float main, int power, int hash)
    {
        var n = new Number { mainPart = main, powerPart = power };

        Assert.Equal(hash, n.GetHashCode());
    }

    [Fact]
    public void Equal_numbers_hash_alike()
    {
        // Both constructors arrive at 150 with power 1, so Equals holds for the pair and the
        // hashes have to match.
        Assert.Equal(new Number(1500f, 0).GetHashCode(), new Number(150f, 1).GetHashCode());
    }
}
