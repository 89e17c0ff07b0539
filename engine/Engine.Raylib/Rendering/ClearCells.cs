namespace Engine.Desktop;

/// <summary>
/// Which square cells of a stretch of a texture's rows show nothing: every texel in them is transparent, and so is
/// every texel next to them, which a filtered read at their edge takes in. A large sprite leaves these cells out, so
/// that the transparent sky between a backdrop's peaks costs the rasterizer nothing.
/// </summary>
public sealed class ClearCells
{
    /// <summary>The side of a cell in texels.</summary>
    public const int Size = 32;

    private readonly bool[] m_clear;

    private ClearCells(int from, int columns, int rows, bool[] clear)
    {
        (From, Columns, Rows, m_clear) = (from, columns, rows, clear);
    }

    /// <summary>The texture row the first row of cells starts at.</summary>
    public int From { get; }

    public int Columns { get; }

    public int Rows { get; }

    public bool IsClear(int column, int row) => m_clear[row * Columns + column];

    /// <summary>The cells of rows <paramref name="from"/> up to <paramref name="to"/> of <paramref name="texture"/>.</summary>
    public static ClearCells Measure(Texture2D texture, int from, int to)
    {
        var (width, height) = (texture.Width, texture.Height);
        var columns = (width + Size - 1) / Size;
        var rows = Math.Max(0, (to - from + Size - 1) / Size);
        var clear = new bool[columns * rows];
        var shown = new bool[width];
        var pixels = texture.Pixels;
        for (var row = 0; row < rows; row++)
        {
            Array.Clear(shown);
            var top = Math.Max(0, from + row * Size - 1);
            var bottom = Math.Min(height, Math.Min(to, from + (row + 1) * Size) + 1);
            for (var y = top; y < bottom; y++)
            {
                var line = pixels.Slice(y * width, width);
                for (var x = 0; x < width; x++)
                    shown[x] |= line[x].a != 0;
            }
            for (var column = 0; column < columns; column++)
            {
                var left = Math.Max(0, column * Size - 1);
                var right = Math.Min(width, (column + 1) * Size + 1);
                clear[row * columns + column] = !shown.AsSpan(left, right - left).Contains(true);
            }
        }
        return new ClearCells(from, columns, rows, clear);
    }
}
