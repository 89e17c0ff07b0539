/*
 * Checks the scalar helpers of MathX: wrapping and clamping angles in degrees, snapping, sign,
 * interpolation, range tests and swapping. Each test calls the static methods directly and
 * compares with fixed values, so no state is shared and order does not matter.
 */
using Brix;

namespace Toolkit.Tests;

public class AngleAndScalarTests
{
    /// <summary>
    /// Both ends of the range are kept apart: 540 loses one turn and stops at 180, while -540 gains
    /// one and stops at -180.
    /// </summary>
    [Theory]
    [InlineData(540f, 180f)]
    [InlineData(-190f, 170f)]
    [InlineData(190f, -170f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, -180f)]
    [InlineData(900f, 180f)]
    [InlineData(-540f, -180f)]
    [InlineData(720f, 0f)]
    [InlineData(45f, 45f)]
    public void NormalizeAngle180_brings_angles_into_a_half_turn_each_way(float angle, float expected)
    {
        Assert.Equal(expected, MathX.NormalizeAngle180(angle));
    }

    [Fact]
    public void NormalizeAngle180_gives_up_on_angles_with_no_direction_instead_of_hanging()
    {
        Assert.True(float.IsNaN(MathX.NormalizeAngle180(float.PositiveInfinity)));
        Assert.True(float.IsNaN(MathX.NormalizeAngle180(float.NaN)));
        // At 1e30 neighbouring floats lie far more than 360 apart, so taking off one turn changes
        // nothing and a plain subtracting loop would never end. Only the range of the result is
        // checked.
        Assert.InRange(MathX.NormalizeAngle180(1e30f), -180f, 180f);
    }

    /// <summary>
    /// 725 loses a single turn and stays at 365, which fits under 400. -30 is clamped to 0 at once,
    /// not first wrapped to 330.
    /// </summary>
    [Theory]
    [InlineData(370f, 0f, 90f, 10f)]
    [InlineData(-370f, -90f, 0f, -10f)]
    [InlineData(725f, 0f, 400f, 365f)]
    [InlineData(50f, 0f, 30f, 30f)]
    [InlineData(-30f, 0f, 90f, 0f)]
    public void ClampAngle_wraps_one_turn_at_most_then_clamps(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, MathX.ClampAngle(angle, min, max));
    }

    /// <summary>
    /// Rounding goes towards negative infinity: -3.1 / 1.5 is about -2.07, which floors to -3 and
    /// gives -4.5.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f, -1f)]
    [InlineData(2.7f, 0.5f, 2.5f)]
    [InlineData(3f, 1.5f, 3f)]
    [InlineData(-3.1f, 1.5f, -4.5f)]
    public void Snap_rounds_down_to_a_multiple_of_the_step(float value, float step, float expected)
    {
        Assert.Equal(expected, MathX.Snap(value, step), 5);
    }

    /// <summary>
    /// The tolerance is tiny: 1e-45 counts as zero, but 1e-30 is already positive.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1e-45f, 0f)]
    [InlineData(-2f, -1f)]
    [InlineData(1e-30f, 1f)]
    public void Sign_is_zero_only_for_values_approximately_zero(float value, float expected)
    {
        Assert.Equal(expected, MathX.Sign(value));
    }

    [Fact]
    public void Lerp_and_clamps_hold_t_inside_zero_to_one()
    {
        Assert.Equal(4f, MathX.Lerp(2f, 4f, 3f));
        Assert.Equal(2f, MathX.Lerp(2f, 4f, -1f));
        Assert.Equal(3f, MathX.Lerp(2f, 4f, 0.5f));
        Assert.Equal(1f, MathX.Clamp01(7f));
        Assert.True(MathX.IsInRange(3f, 3f, 4f));
        Assert.False(MathX.IsInRange(5, 3, 4));
        Assert.True(MathX.IsInRange(3.5f, new System.Numerics.Vector2(3f, 4f)));
        Assert.False(MathX.IsInRange(2f, new System.Numerics.Vector2(3f, 4f)));
    }

    [Fact]
    public void Swap_exchanges_two_variables()
    {
        var left = "l";
        var right = "r";
        MathX.Swap(ref left, ref right);
        Assert.Equal(("r", "l"), (left, right));
    }
}
