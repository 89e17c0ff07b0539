/*
 * Pins down SquareCrossTable, a grid in which one list of keys serves as both rows and columns.
 * Adding or removing a key therefore changes both axes at once, and the number of cells stays the
 * square of the number of keys. The example tests compare the flat, row by row Values after such
 * changes and also drive the table through ICrossTable. The last test replays random operations on
 * the table and on a dictionary model and compares the results.
 */
using Brix.Collections;
using CsCheck;

namespace Toolkit.Tests;

public class SquareCrossTableTests
{
    [Fact]
    public void Adding_a_key_keeps_the_old_grid_in_the_top_left_corner()
    {
        var table = new SquareCrossTable<string, string?>();
        table.AddKey("x");
        table.AddKey("y");
        table["x", "x"] = "xx";
        table["x", "y"] = "xy";
        table["y", "x"] = "yx";
        table["y", "y"] = "yy";

        // Going from 2 to 3 keys changes the row length, so old cells must move: yx goes from flat
        // position 2 to 3. The five new cells hold the default.
        table.AddKey("z");

        Assert.Equal(["xx", "xy", null, "yx", "yy", null, null, null, null], table.Values);
        Assert.Equal(3, table.KeyCount);
        Assert.Equal(9, table.Count);
        Assert.Equal(["yx", "yy", null], table.GetRow("y"));
        Assert.Equal(["xy", "yy", null], table.GetColumn("y"));
    }

    [Fact]
    public void Removing_a_key_removes_its_row_and_its_column()
    {
        var table = new SquareCrossTable<int, int>();
        for (var key = 0; key < 3; key++)
            table.AddKey(key);
        for (var a = 0; a < 3; a++)
        {
            // Each value spells its own position, row times ten plus column, so a misplaced cell
            // can be recognised by its number.
            for (var b = 0; b < 3; b++)
                table[a, b] = a * 10 + b;
        }

        Assert.True(table.RemoveKey(1));
        // Removing key 1 drops 10, 11 and 12 with its row and 1 and 21 with its column.
        Assert.Equal([0, 2, 20, 22], table.Values);
        Assert.Equal([0, 2], table.Keys);
        Assert.False(table.RemoveKey(1));
    }

    [Fact]
    public void Misuse_fails_with_fixed_messages()
    {
        var table = new SquareCrossTable<string, int>();
        table.AddKey("x");

        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => table.AddKey(null!)).ParamName);
        Assert.Throws<ArgumentNullException>(() => table.RemoveKey(null!));
        Assert.Equal("key already in table", Assert.Throws<ArgumentException>(() => table.AddKey("x")).Message);
        // Assignment does not add the missing column key; the key count below stays at 1.
        Assert.Throws<KeyNotFoundException>(() => table["x", "y"] = 1);
        Assert.Equal(1, table.KeyCount);
        Assert.Equal("row not in table", Assert.Throws<KeyNotFoundException>(() => table.GetRow("y").GetEnumerator().MoveNext()).Message);
        Assert.False(table.TryGetValue("x", "y", out _));
    }

    [Fact]
    public void As_a_cross_table_its_rows_and_columns_are_its_keys()
    {
        var table = new SquareCrossTable<string, int>();
        ICrossTable<string, string, int> asCrossTable = table;

        // A row added through the interface is a key, so it becomes a column as well. After b is
        // added as a column the table is 2 by 2 and a/b is the second cell.
        asCrossTable.AddRow("a");
        asCrossTable.AddColumn("b");
        asCrossTable["a", "b"] = 5;

        Assert.Equal(["a", "b"], asCrossTable.Rows);
        Assert.Equal(["a", "b"], asCrossTable.Columns);
        Assert.Equal(2, asCrossTable.RowCount);
        Assert.Equal([0, 5, 0, 0], asCrossTable.Values);
        Assert.True(asCrossTable.ContainsColumn("a"));
        // Removing row a also removes column a, and the 5 with it, leaving only b/b at its default
        // 0.
        Assert.True(asCrossTable.RemoveRow("a"));
        Assert.Equal(["b"], table.Keys);
        var cells = new List<string>();
        foreach (var cell in table)
            cells.Add($"{cell.Key.Row}/{cell.Key.Column}={cell.Value}");
        Assert.Equal(["b/b=0"], cells);
    }

    [Fact]
    public void Any_sequence_of_changes_keeps_every_cell_under_its_keys()
    {
        // Operations: 0 add key, 1 remove key, 2 set a cell; keys 0-5.
        Gen.Select(Gen.Int[0, 2], Gen.Int[0, 5], Gen.Int[0, 5]).List[0, 40].Sample(operations =>
        {
            var table = new SquareCrossTable<int, int>();
            var model = new Dictionary<(int, int), int>();
            var keys = new List<int>();
            // Starting at 1 keeps every written value apart from the default 0 of a cell that was
            // not set.
            var next = 1;
            foreach (var (op, a, b) in operations)
            {
                switch (op)
                {
                    case 0 when !keys.Contains(a):
                        table.AddKey(a);
                        keys.Add(a);
                        break;
                    // Runs for absent keys too, where both removals must return false and the
                    // model has nothing to lose.
                    case 1:
                        Assert.Equal(keys.Remove(a), table.RemoveKey(a));
                        foreach (var other in keys)
                        {
                            model.Remove((a, other));
                            model.Remove((other, a));
                        }
                        // The loop above misses the diagonal cell, because a has already left
                        // keys. Left in the model, it would be expected again once a is added
                        // back.
                        model.Remove((a, a));
                        break;
                    case 2 when keys.Contains(a) && keys.Contains(b):
                        table[a, b] = next;
                        model[(a, b)] = next++;
                        break;
                }
            }

            Assert.Equal(keys, table.Keys);
            Assert.Equal(keys.Count * keys.Count, table.Count);
            foreach (var a in keys)
            {
                // Checks every ordered pair, since (a, b) and (b, a) are separate cells.
                foreach (var b in keys)
                    Assert.Equal(model.GetValueOrDefault((a, b)), table[a, b]);
            }
        }, iter: 300);
    }
}
