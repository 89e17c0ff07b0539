/*
 * Pins down how CrossTable keeps a full grid of cells addressed by a row key and a column key. The
 * example tests start from a small table of known content and compare the flat Values sequence,
 * which runs row by row, after each change. The last test drives the table and a plain dictionary
 * model with the same random operations and then compares the two. Together they fix the cell
 * order, the default for new cells, the error texts and the treatment of absent keys.
 */
using Brix.Collections;
using CsCheck;

namespace Toolkit.Tests;

public class CrossTableTests
{
    /// <summary>
    /// Rows and columns have to be added before their cells are set, because the indexer refuses
    /// absent keys. Read row by row, the result is a, b, c, d.
    /// </summary>
    private static CrossTable<string, string, string?> TwoByTwo()
    {
        var table = new CrossTable<string, string, string?>();
        table.AddRow("r1");
        table.AddRow("r2");
        table.AddColumn("c1");
        table.AddColumn("c2");
        table["r1", "c1"] = "a";
        table["r1", "c2"] = "b";
        table["r2", "c1"] = "c";
        table["r2", "c2"] = "d";
        return table;
    }

    [Fact]
    public void Adding_a_column_ends_every_row_with_a_default_cell_and_removing_a_row_drops_its_run()
    {
        var table = TwoByTwo();
        Assert.Equal(["a", "b", "c", "d"], table.Values);

        table.AddColumn("c3");
        // The new cell goes in at the end of each row's run, at positions 2 and 5, so the second
        // row's cells move up by one.
        Assert.Equal(["a", "b", null, "c", "d", null], table.Values);

        Assert.True(table.RemoveRow("r1"));
        // Dropping r1 removes the first three cells as one block; r2 keeps its own, including the
        // null from c3.
        Assert.Equal(["c", "d", null], table.Values);
        Assert.Equal(["r2"], table.Rows);
        Assert.Equal(3, table.Count);
    }

    [Fact]
    public void Removing_a_column_takes_its_cell_out_of_every_row()
    {
        var table = TwoByTwo();
        table.AddRow("r3");
        Assert.True(table.RemoveColumn("c1"));
        // Before the removal the cells are a, b, c, d, null, null. Taking the first of each pair
        // leaves b, d and the default cell of r3.
        Assert.Equal(["b", "d", null], table.Values);
        Assert.Equal(["c2"], table.Columns);
        // Removing an absent key is reported by false, unlike a null key, which throws.
        Assert.False(table.RemoveColumn("c1"));
        Assert.False(table.RemoveRow("nope"));
    }

    [Fact]
    public void Misuse_fails_with_fixed_messages_and_leaves_the_table_unchanged()
    {
        var table = TwoByTwo();

        Assert.Equal("row", Assert.Throws<ArgumentNullException>(() => table.AddRow(null!)).ParamName);
        Assert.Equal("column", Assert.Throws<ArgumentNullException>(() => table.AddColumn(null!)).ParamName);
        Assert.Throws<ArgumentNullException>(() => table.RemoveRow(null!));
        Assert.Throws<ArgumentNullException>(() => table.RemoveColumn(null!));
        Assert.Equal("row already in table", Assert.Throws<ArgumentException>(() => table.AddRow("r1")).Message);
        Assert.Equal("column already in table", Assert.Throws<ArgumentException>(() => table.AddColumn("c2")).Message);

        // Six calls have failed by now; a check made too late would show here as an extra row,
        // column or cell.
        Assert.Equal(["a", "b", "c", "d"], table.Values);
        Assert.Equal(2, table.RowCount);
        Assert.Equal(2, table.ColumnCount);
    }

    [Fact]
    public void Cells_of_absent_keys_are_neither_read_nor_created()
    {
        var table = TwoByTwo();

        // One absent key is enough to fail, whichever axis it is on, and assignment does not add
        // the key as a dictionary's indexer would.
        Assert.Throws<KeyNotFoundException>(() => table["r9", "c1"] = "x");
        Assert.Throws<KeyNotFoundException>(() => table["r1", "c9"] = "x");
        Assert.Throws<KeyNotFoundException>(() => table["r9", "c1"]);
        Assert.False(table.ContainsRow("r9"));
        Assert.False(table.Contains("r1", "c9"));
        Assert.True(table.Contains("r2", "c1"));

        Assert.False(table.TryGetValue("r9", "c1", out var missing));
        Assert.Null(missing);
        Assert.True(table.TryGetValue("r2", "c1", out var found));
        Assert.Equal("c", found);
    }

    [Fact]
    public void Row_and_column_walks_fail_on_an_absent_key_only_when_they_start()
    {
        var table = TwoByTwo();
        // Asking for an absent row or column does not throw here. The error comes once the
        // sequence is enumerated, so a caller that never walks it never sees the failure.
        var row = table.GetRow("r9");
        var column = table.GetColumn("c9");

        Assert.Equal("row not in table", Assert.Throws<KeyNotFoundException>(() => row.GetEnumerator().MoveNext()).Message);
        Assert.Equal("column not in table", Assert.Throws<KeyNotFoundException>(() => column.GetEnumerator().MoveNext()).Message);
        Assert.Equal(["c", "d"], table.GetRow("r2"));
        Assert.Equal(["b", "d"], table.GetColumn("c2"));
    }

    [Fact]
    public void Enumeration_pairs_every_cell_with_its_keys_row_by_row()
    {
        var pairs = new List<string>();
        foreach (var cell in TwoByTwo())
            pairs.Add($"{cell.Key.Row}/{cell.Key.Column}={cell.Value}");
        Assert.Equal(["r1/c1=a", "r1/c2=b", "r2/c1=c", "r2/c2=d"], pairs);
    }

    [Fact]
    public void Any_sequence_of_changes_keeps_every_cell_under_its_keys()
    {
        // Operations: 0 add row, 1 add column, 2 remove row, 3 remove column, 4 set a cell; keys 0-4.
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, 4], Gen.Int[0, 4]).List[0, 40].Sample(operations =>
        {
            var table = new CrossTable<int, int, int>();
            var model = new Dictionary<(int, int), int>();
            var rows = new List<int>();
            var columns = new List<int>();
            // Written values start at 1 and are not repeated, so a set cell differs from the
            // default 0 and from every other set cell.
            var next = 1;
            foreach (var (op, a, b) in operations)
            {
                switch (op)
                {
                    // A guard that does not hold makes the operation a no-op, since adding a
                    // present key would throw.
                    case 0 when !rows.Contains(a):
                        table.AddRow(a);
                        rows.Add(a);
                        break;
                    case 1 when !columns.Contains(a):
                        table.AddColumn(a);
                        columns.Add(a);
                        break;
                    case 2:
                        // Removal has no guard: for an absent key both sides must return false.
                        Assert.Equal(rows.Remove(a), table.RemoveRow(a));
                        // The model must forget these cells, because a row that is removed and
                        // added again starts with defaults, not with its old values.
                        foreach (var c in columns)
                            model.Remove((a, c));
                        break;
                    case 3:
                        Assert.Equal(columns.Remove(a), table.RemoveColumn(a));
                        foreach (var r in rows)
                            model.Remove((r, a));
                        break;
                    case 4 when rows.Contains(a) && columns.Contains(b):
                        table[a, b] = next;
                        model[(a, b)] = next++;
                        break;
                }
            }

            Assert.Equal(rows, table.Rows);
            Assert.Equal(columns, table.Columns);
            Assert.Equal(rows.Count * columns.Count, table.Count);
            foreach (var r in rows)
            {
                // The model holds only cells that were set; for the others GetValueOrDefault gives
                // 0, which the table must return too.
                foreach (var c in columns)
                    Assert.Equal(model.GetValueOrDefault((r, c)), table[r, c]);
            }
        }, iter: 300);
    }
}
