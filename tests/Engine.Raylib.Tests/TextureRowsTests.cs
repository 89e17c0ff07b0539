namespace Engine.Desktop.Tests;

public sealed class TextureRowsTests
{
    private static readonly Color32 Clear = default;
    private static readonly Color32 Grass = new(80, 160, 60);
    private static readonly Color32 Soil = new(120, 80, 40);
    private static readonly Color32 Soft = new(80, 160, 60, 128);

    public static TheoryData<string, int, int, int> Textures => new()
    {
        // Rows top to bottom, one letter a row: c clear, m mixed (a soft pixel in it), o opaque in two colours, s soil.
        // A backdrop: its transparent sky left out but the row next to the picture, a row of margin at each change.
        { "ccccmmooss", 3, 7, 9 },
        { "cccc", 4, 4, 4 },
        // A plain foot: filled without its texture from the top.
        { "ssss", 0, 0, 0 },
        // Opaque from the top but in two colours, with one colour below: only the bottom run is one colour.
        { "oooss", 0, 0, 4 },
        // Nothing opaque reaches the bottom: all of it is blended.
        { "mmoom", 0, 5, 5 },
        { "msss", 0, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Textures))]
    public void RowsAreSplitWithAMarginTowardsRowsOfAnotherKind(string rows, int drawFrom, int opaqueFrom, int solidFrom)
    {
        var texture = new Texture2D(3, rows.Length);
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                texture.SetPixel(x, y, rows[y] switch
                {
                    'c' => Clear,
                    'm' => x == 1 ? Soft : Grass,
                    'o' => x == 1 ? Soil : Grass,
                    _ => Soil,
                });
            }
        }

        var measured = TextureRows.Measure(texture);

        Assert.Equal((drawFrom, opaqueFrom, solidFrom), (measured.DrawFrom, measured.OpaqueFrom, measured.SolidFrom));
        if (solidFrom < rows.Length)
            Assert.Equal(Soil, measured.Solid);
    }
}
