/*
 * Checks the vector overloads of MathX, the interpolation of whole vertices, and the extension
 * methods that pick a vector's dominant component. Expected vectors usually give each component a
 * different case, so one assertion covers several. Comparison is exact except for normalised
 * directions, where square roots bring in rounding.
 */
using System.Numerics;
using Brix;
using Engine;

namespace Toolkit.Tests;

public class VectorHelpersTests
{
    [Fact]
    public void Component_wise_helpers_work_on_each_component()
    {
        // Halves go to the nearest even number: 0.5 becomes 0, 1.5 becomes 2, and in the next
        // check 2.5 becomes 2. The -0 that comes from -0.5 compares equal to 0.
        Assert.Equal(new Vector3(0f, 2f, 0f), MathX.Round(new Vector3(0.5f, 1.5f, -0.5f)));
        Assert.Equal(new Vector3(2f, -2f, 1f), MathX.Round(new Vector3(2.5f, -1.5f, 1.4f)));
        Assert.Equal(new Vector3(-1f, 2f, 0f), MathX.Snap(new Vector3(-0.5f, 2.9f, 0.2f), 1f));
        Assert.Equal(new Vector3(3f, 5f, -1f), MathX.Max(new Vector3(1f, 5f, -2f), new Vector3(3f, 0f, -1f)));
        Assert.Equal(new Vector2(1f, 0f), MathX.Min(new Vector2(1f, 5f), new Vector2(3f, 0f)));
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), MathX.Abs(new Vector4(-1f, 2f, -3f, 4f)));
        Assert.Equal(new Vector3(1f, 6f, 4f), MathX.ComponentProduct(new Vector3(2f, 3f, 4f), new Vector3(0.5f, 2f, 1f)));
        // With no factors the product is one, the neutral element, not zero.
        Assert.Equal(Vector3.One, MathX.ComponentProduct());
        // The first vector is divided by each of the others in turn: 8 / 2 / 2, 8 / 4 / 1 and 8 /
        // 1 / 8.
        Assert.Equal(new Vector3(2f, 2f, 1f), MathX.ComponentDivide(new Vector3(8f), new Vector3(2f, 4f, 1f), new Vector3(2f, 1f, 8f)));
        Assert.Equal(new Vector3(0f, 1f, 0.5f), MathX.Clamp01(new Vector3(-3f, 7f, 0.5f)));
        Assert.Equal(new Vector2(1f, 4f), MathX.Clamp(new Vector2(0f, 9f), new Vector2(1f), new Vector2(4f)));
        Assert.Equal(new Vector2(2f, 4f), MathX.Lerp(new Vector2(0f, 0f), new Vector2(2f, 4f), 5f));
    }

    [Fact]
    public void Max_and_Min_of_no_vectors_are_zero()
    {
        Assert.Equal(Vector3.Zero, MathX.Max(ReadOnlySpan<Vector3>.Empty));
        Assert.Equal(Vector2.Zero, MathX.Min(ReadOnlySpan<Vector2>.Empty));
        // A single negative vector comes back as it is, so the zero for empty input does not take
        // part as a starting value in the maximum.
        Assert.Equal(new Vector3(-5f), MathX.Max(new Vector3(-5f)));
    }

    [Fact]
    public void Vertex_interpolation_renormalises_directions_and_holds_the_ends_outside_the_range()
    {
        var from = new Vertex
        {
            position = Vector3.Zero,
            normal = Vector3.UnitX,
            tangent = new Vector4(1f, 0f, 0f, -1f),
            color = Color.black,
            uv0 = Vector2.Zero,
            uv1 = Vector2.One,
            uv2 = new Vector2(7f),
        };
        // The tangent has length 3 and uv2 differs from the first vertex, so the checks below can
        // tell a blended vertex from a copied one.
        var to = new Vertex
        {
            position = new Vector3(2f),
            normal = Vector3.UnitY,
            tangent = new Vector4(0f, 0f, 3f, -1f),
            color = Color.white,
            uv0 = Vector2.One,
            uv1 = Vector2.Zero,
            uv2 = new Vector2(9f),
        };

        var half = MathX.Lerp(from, to, 0.5f);
        var diagonal = MathF.Sqrt(0.5f);

        Assert.Equal(Vector3.One, half.position);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), half.color);
        Assert.Equal(new Vector2(0.5f), half.uv0);
        Assert.Equal(new Vector2(0.5f), half.uv1);
        // uv2 is taken from the first vertex and not blended; halfway would be 8.
        Assert.Equal(new Vector2(7f), half.uv2);
        // The midpoint (0.5, 0.5, 0) is shorter than 1 and is stretched back to unit length, which
        // makes each component the square root of 0.5.
        Assert.True(Vector3.Distance(new Vector3(diagonal, diagonal, 0f), half.normal) < 1e-6f);
        // The blended direction (0.5, 0, 1.5) has length √2.5, which gives 1/√10 and 3/√10.
        Assert.True(Vector4.Distance(new Vector4(1f / MathF.Sqrt(10f), 0f, 3f / MathF.Sqrt(10f), 0f), half.tangent) < 1e-6f);
        Assert.Equal(from, MathX.Lerp(from, to, -0.1f));
        // Past the end the second vertex is returned whole, with its tangent of length 3 and its
        // own uv2, neither of which blending would keep.
        Assert.Equal(to, MathX.Lerp(from, to, 1.1f));
        // Vertices without a normal keep none, rather than getting NaN.
        Assert.Equal(Vector3.Zero, MathX.Lerp(new Vertex(), new Vertex(), 0.5f).normal);
    }

    [Fact]
    public void NormMax_and_MaxVector_pick_the_largest_magnitude_with_ties_to_the_earlier_component()
    {
        Assert.Equal(3f, new Vector2(1f, -3f).NormMax());
        Assert.Equal(4f, new Vector3(-1f, 2f, -4f).NormMax());
        Assert.Equal(5f, new Vector4(-1f, 2f, -4f, 5f).NormMax());
        // The winning component keeps its sign and place, and the others become zero.
        Assert.Equal(new Vector3(0f, -3f, 0f), new Vector3(1f, -3f, 2f).MaxVector());
        // 2 and -2 have the same magnitude, so the earlier one wins. A later component must be
        // strictly larger to replace it.
        Assert.Equal(new Vector3(2f, 0f, 0f), new Vector3(2f, -2f, 1f).MaxVector());
        Assert.Equal(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, -1f).MaxVector());
        Assert.Equal(new Vector2(-1f, 0f), new Vector2(-1f, 1f).MaxVector());
        Assert.Equal(new Vector4(1f, 0f, 0f, 0f), Vector4.One.MaxVector());
        Assert.Equal(new Vector4(0f, 0f, 0f, -2f), new Vector4(0f, 0f, 1f, -2f).MaxVector());
        Assert.Equal(new Vector3(2f, 6f, -4f), new Vector3(1f, 2f, 4f).ApplyScale(new Vector3(2f, 3f, -1f)));
    }
}
