/*
 * Checks ColorUtils conversions from RGB to HSV and HSL and back, first against a table of known
 * colours, then with random colours sent there and back. Hue runs from 0 to 1 for a full turn, so
 * green sits at 1/3. Results that are colours go through AssertClose, which leaves room for float
 * rounding.
 */
using System.Numerics;
using Brix;
using CsCheck;
using Engine;

namespace Toolkit.Tests;

public class ColorUtilsTests
{
    /// <summary>
    /// Greys, white and black have no hue of their own, so 0 is expected for hue and saturation.
    /// Dark teal separates the two models: its largest channel gives value 0.25, while the mean of
    /// largest and smallest gives lightness 0.125.
    /// </summary>
    public static TheoryData<string, Color, Vector3, Vector3> Colors => new()
    {
        // name, colour, (hue, saturation, value), (hue, saturation, lightness)
        { "red", Color.red, new(0f, 1f, 1f), new(0f, 1f, 0.5f) },
        { "green", Color.green, new(1f / 3f, 1f, 1f), new(1f / 3f, 1f, 0.5f) },
        { "blue", Color.blue, new(2f / 3f, 1f, 1f), new(2f / 3f, 1f, 0.5f) },
        { "yellow", Color.yellow, new(1f / 6f, 1f, 1f), new(1f / 6f, 1f, 0.5f) },
        { "white", Color.white, new(0f, 0f, 1f), new(0f, 0f, 1f) },
        { "black", Color.black, new(0f, 0f, 0f), new(0f, 0f, 0f) },
        { "gray", Color.gray, new(0f, 0f, 0.5f), new(0f, 0f, 0.5f) },
        { "dark teal", new Color(0f, 0.25f, 0.25f), new(0.5f, 1f, 0.25f), new(0.5f, 1f, 0.125f) },
    };

    [Theory]
    [MemberData(nameof(Colors))]
    public void Known_colours_convert_both_ways(string name, Color color, Vector3 hsv, Vector3 hsl)
    {
        Assert.True(Vector3.Distance(hsv, ColorUtils.RGBToHSV(color)) < 1e-6f, name);
        Assert.True(Vector3.Distance(hsl, ColorUtils.RGBToHSL(color)) < 1e-6f, name);
        AssertClose(color, ColorUtils.HSVToRGB(hsv));
        AssertClose(color, ColorUtils.HSLToRGB(hsl));
    }

    [Fact]
    public void Any_colour_survives_a_round_trip()
    {
        Gen.Select(Gen.Float[0f, 1f], Gen.Float[0f, 1f], Gen.Float[0f, 1f]).Sample((r, g, b) =>
        {
            var color = new Color(r, g, b);
            AssertClose(color, ColorUtils.HSVToRGB(ColorUtils.RGBToHSV(color)));
            AssertClose(color, ColorUtils.HSLToRGB(ColorUtils.RGBToHSL(color)));
        }, iter: 500);
    }

    private static void AssertClose(Color expected, Color actual)
    {
        // Alpha is part of the distance, so converting back must also restore the alpha that the
        // source colour had.
        var distance = Vector4.Distance(new Vector4(expected.r, expected.g, expected.b, expected.a), new Vector4(actual.r, actual.g, actual.b, actual.a));
        Assert.True(distance < 1e-4f, $"{expected} != {actual}");
    }
}
