/*
 * Checks the MathX helpers that build evenly stepped arrays and find the neighbours of a value in
 * a sorted array. Inputs and results are plain arrays with no shared state.
 */
using Brix;

namespace Toolkit.Tests;

public class SequenceHelpersTests
{
    /// <summary>
    /// The count is (to - from) / step in whole numbers: 10 / 3 = 3 values, so 9 is left out
    /// although it lies below 10. A step pointing away from the end gives an empty array.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 3, new[] { 0, 3, 6 })]
    [InlineData(0, 10, 3, new[] { 0, 3, 6 })]
    [InlineData(10, 0, -3, new[] { 10, 7, 4 })]
    [InlineData(5, 0, 1, new int[0])]
    [InlineData(2, 2, 1, new int[0])]
    public void Sequence_holds_one_value_per_whole_step(int from, int to, int step, int[] expected)
    {
        Assert.Equal(expected, MathX.Sequence(from, to, step));
    }

    [Fact]
    public void Sequence_to_a_maximum_counts_from_zero_and_a_zero_step_divides_by_zero()
    {
        Assert.Equal([0, 1, 2, 3], MathX.Sequence(4));
        Assert.Throws<DivideByZeroException>(() => MathX.Sequence(0, 5, 0));
    }

    [Fact]
    public void Range_spaces_values_evenly_with_both_ends_included()
    {
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], MathX.Range(5));
        Assert.Equal([2f, 0f, -2f], MathX.Range(2f, -2f, 3));
        Assert.Empty(MathX.Range(0));
        // A single value leaves no gap to divide the range by, and the result is NaN.
        Assert.True(float.IsNaN(MathX.Range(1)[0]));
    }

    /// <summary>
    /// Values outside the array use the first or last pair, so both indexes stay valid: 10 gives 3
    /// and 4.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1, 2)]
    [InlineData(2f, 2, 3)]
    [InlineData(0.1f, 0, 1)]
    [InlineData(-5f, 0, 1)]
    [InlineData(10f, 3, 4)]
    public void GetClosestIndexOf_finds_the_neighbours_around_a_value(float t, int lower, int upper)
    {
        float[] values = [0f, 1f, 2f, 3f, 4f];
        Assert.Equal(lower, MathX.GetClosestIndexOf(values, t));
        Assert.Equal(upper, MathX.GetClosestIndexOf(values, t, lowerSide: false));
    }
}
