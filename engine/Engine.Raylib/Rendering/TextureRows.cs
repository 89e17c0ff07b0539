namespace Engine.Desktop;

/// <summary>
/// How a texture's rows may be drawn, from the top down: rows above <see cref="DrawFrom"/> show nothing, rows from
/// <see cref="OpaqueFrom"/> on are wholly opaque (so they may be drawn without blending), and rows from
/// <see cref="SolidFrom"/> on are all of the one opaque colour <see cref="Solid"/> (so they may be filled without reading
/// the texture). A software rasterizer pays for every pixel a sprite covers, shown or not, and more for blending and for
/// reading a texture: these rows cost it nothing, less, and least. Each boundary keeps one row of margin towards the
/// rows of the other kind, since a filtered texel reads its neighbour; at the texture's own edges the read is clamped.
/// Between <see cref="DrawFrom"/> and <see cref="OpaqueFrom"/>, <see cref="Cells"/> (for a wide texture) tells which
/// parts show nothing.
/// </summary>
public readonly record struct TextureRows(int DrawFrom, int OpaqueFrom, int SolidFrom, Color32 Solid, ClearCells? Cells = null)
{
    public static TextureRows Measure(Texture2D texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        var pixels = texture.Pixels;
        var clear = 0;
        while (clear < height && AllOfOpacity(pixels.Slice(clear * width, width), 0))
            clear++;
        if (clear == height)
            return new TextureRows(height, height, height, default);
        var solid = pixels[(height - 1) * width];
        var opaqueStart = height;
        var solidStart = height;
        for (var y = height - 1; y >= clear; y--)
        {
            var row = pixels.Slice(y * width, width);
            if (!AllOfOpacity(row, 255))
                break;
            opaqueStart = y;
            if (solidStart == y + 1 && !row.ContainsAnyExcept(solid))
                solidStart = y;
        }
        var (drawFrom, opaqueFrom) = (Math.Max(0, clear - 1), AfterMargin(opaqueStart, height));
        // Cells pay off only where a row holds several of them.
        var cells = width >= 4 * ClearCells.Size ? ClearCells.Measure(texture, drawFrom, opaqueFrom) : null;
        return new TextureRows(drawFrom, opaqueFrom, AfterMargin(solidStart, height), solid, cells);
    }

    /// <summary>Where a run of rows that starts at <paramref name="start"/> and reaches the bottom may be drawn as its kind.</summary>
    private static int AfterMargin(int start, int height) => start == 0 || start == height ? start : Math.Min(height, start + 1);

    private static bool AllOfOpacity(ReadOnlySpan<Color32> row, byte opacity)
    {
        foreach (var pixel in row)
        {
            if (pixel.a != opacity)
                return false;
        }
        return true;
    }
}
