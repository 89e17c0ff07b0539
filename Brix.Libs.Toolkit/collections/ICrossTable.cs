namespace Brix.Collections;

/// <summary>A value for every (row key, column key) pair, like a grid whose rows and columns are named.</summary>
public interface ICrossTable<TRow, TCol, TValue> : IEnumerable<KeyValuePair<(TRow Row, TCol Column), TValue>>
{
    IReadOnlyList<TRow> Rows { get; }
    IReadOnlyList<TCol> Columns { get; }

    /// <summary>The cells in row-major order.</summary>
    IReadOnlyList<TValue> Values { get; }

    int RowCount { get; }
    int ColumnCount { get; }

    /// <summary>The number of cells.</summary>
    int Count { get; }

    bool ContainsRow(TRow row);
    bool ContainsColumn(TCol column);

    /// <summary>Whether both keys are present.</summary>
    bool Contains(TRow row, TCol column);

    void AddRow(TRow row);
    void AddColumn(TCol column);
    bool RemoveRow(TRow row);
    bool RemoveColumn(TCol column);
    IEnumerable<TValue> GetRow(TRow row);
    IEnumerable<TValue> GetColumn(TCol column);
    bool TryGetValue(TRow row, TCol column, out TValue value);
    TValue this[TRow row, TCol column] { get; set; }
}
