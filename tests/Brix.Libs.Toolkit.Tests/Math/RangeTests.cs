/*
 * Checks IntRange and FloatRange: validity, membership, text, union and random draws. A range is
 * valid when its bounds are in order, and both bounds belong to it. The shared invalid value
 * contains nothing tested here and prints as "invalid". Random draws of the int range are checked
 * both by outcome and by the bounds that were requested.
 */
using Brix;

namespace Toolkit.Tests;

public class RangeTests
{
    [Fact]
    public void IntRange_validity_membership_and_text()
    {
        var range = new IntRange(3, 5);
        Assert.True(range.valid);
        Assert.True(range.Contains(3) && range.Contains(5));
        Assert.False(range.Contains(6));
        Assert.Equal("[3, 5]", range.ToString());
        Assert.False(new IntRange(5, 3).valid);
        Assert.False(IntRange.invalid.valid);
        Assert.False(IntRange.invalid.Contains(0));
        Assert.Equal("invalid", IntRange.invalid.ToString());
    }

    [Fact]
    public void Encapsulating_with_the_invalid_range_gives_the_other_range()
    {
        Assert.Equal(new IntRange(1, 9), IntRange.Encapsulate(new IntRange(1, 4), new IntRange(3, 9)));
        // The invalid range is neutral on either side, so a running union can start from it
        // without widening the result.
        Assert.Equal(new IntRange(3, 5), IntRange.Encapsulate(IntRange.invalid, new IntRange(3, 5)));
        Assert.Equal(new IntRange(3, 5), IntRange.Encapsulate(new IntRange(3, 5), IntRange.invalid));
        Assert.Equal(new FloatRange(1f, 9f), FloatRange.Encapsulate(new FloatRange(1f, 4f), new FloatRange(3f, 9f)));
        Assert.Equal(new FloatRange(3f, 5f), FloatRange.Encapsulate(FloatRange.invalid, new FloatRange(3f, 5f)));
        Assert.Equal(new FloatRange(3f, 5f), FloatRange.Encapsulate(new FloatRange(3f, 5f), FloatRange.invalid));
    }

    [Fact]
    public void IntRange_draws_exclusive_and_inclusive_of_its_maximum()
    {
        // Seeding makes the draws repeatable, and the object records the bounds of each request in
        // Draws.
        using var random = ScriptedRandom.Seeded(5);
        var range = new IntRange(3, 5);
        var exclusive = new HashSet<int>();
        var inclusive = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            // Order matters: the exclusive draw comes first in each round, so Draws[0] belongs to
            // it and Draws[1] to the inclusive one.
            exclusive.Add(range.randomExclusive);
            inclusive.Add(range.randomInclusive);
        }

        Assert.Equal([3, 4], System.Linq.Enumerable.Order(exclusive));
        Assert.Equal([3, 4, 5], System.Linq.Enumerable.Order(inclusive));
        Assert.Equal((3, 5), random.Draws[0]);
        // The inclusive draw asks for an upper bound of 6, one past the maximum, because the upper
        // bound of a request is itself exclusive.
        Assert.Equal((3, 6), random.Draws[1]);
    }

    [Fact]
    public void FloatRange_validity_membership_interpolation_and_draws()
    {
        using var host = new Engine.HeadlessHost();
        var range = new FloatRange(2f, 4f);
        Assert.True(range.valid);
        Assert.True(range.Contains(4f));
        Assert.False(range.Contains(4.5f));
        // 2 + 0.25 * (4 - 2) = 2.5. Values of t outside 0 to 1 are held at the ends, as the next
        // two checks show.
        Assert.Equal(2.5f, range.Lerp(0.25f));
        Assert.Equal(4f, range.Lerp(7f));
        Assert.Equal(2f, range.Lerp(-1f));
        Assert.Equal("[2, 4]", range.ToString());
        Assert.False(new FloatRange(4f, 2f).valid);
        // Comparisons with NaN are false, so a NaN bound cannot pass as being in order.
        Assert.False(new FloatRange(float.NaN, 2f).valid);
        Assert.False(FloatRange.invalid.Contains(0f));
        Assert.Equal("invalid", FloatRange.invalid.ToString());
        for (var i = 0; i < 100; i++)
            Assert.InRange(range.random, 2f, 4f);
    }
}
