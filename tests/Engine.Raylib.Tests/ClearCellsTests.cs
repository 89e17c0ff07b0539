namespace Engine.Desktop.Tests;

public sealed class ClearCellsTests
{
    [Theory]
    // Inside a cell: only that cell shows.
    [InlineData(40, 10, "1,0")]
    // On a cell's first column: the cell before reads it when filtering at its edge.
    [InlineData(32, 10, "0,0 1,0")]
    // On a cell's last row: so does the cell below.
    [InlineData(100, 31, "3,0 3,1")]
    public void ACellShowsNothingOnlyWhenItAndTheTexelsAroundItAreTransparent(int x, int y, string shown)
    {
        var texture = new Texture2D(4 * ClearCells.Size, 2 * ClearCells.Size);
        texture.SetPixel(x, y, new Color32(200, 100, 50, 40));

        var cells = ClearCells.Measure(texture, 0, texture.Height);

        var notClear = new List<string>();
        for (var row = 0; row < cells.Rows; row++)
        {
            for (var column = 0; column < cells.Columns; column++)
            {
                if (!cells.IsClear(column, row))
                    notClear.Add($"{column},{row}");
            }
        }
        Assert.Equal(shown, string.Join(" ", notClear));
    }

    [Fact]
    public void CellsStartAtTheFirstRowDrawnAndEndWithTheStretch()
    {
        var texture = new Texture2D(4 * ClearCells.Size, 100);
        // Just below the stretch: the last row of cells reads it at its bottom edge, nothing above does.
        texture.SetPixel(5, 80, new Color32(255, 255, 255, 255));

        var cells = ClearCells.Measure(texture, 10, 80);

        Assert.Equal((10, 4, 3), (cells.From, cells.Columns, cells.Rows));
        Assert.False(cells.IsClear(0, 2));
        Assert.True(cells.IsClear(0, 1));
        Assert.True(cells.IsClear(1, 2));
    }
}
