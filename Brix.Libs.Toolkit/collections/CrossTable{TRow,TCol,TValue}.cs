using System.Collections;

namespace Brix.Collections;

/// <summary>
/// A value for every (row, column) pair, kept in three plain lists so that it serialises as they are:
/// the row keys, the column keys and the cells in row-major order, (r, c) at r × column count + c.
/// New cells hold the value type's default. Keys are found by a linear search.
/// </summary>
public class CrossTable<TRow, TCol, TValue> : CrossTable, ICrossTable<TRow, TCol, TValue>
{
    private const string RowAbsent = "row not in table";
    private const string ColumnAbsent = "column not in table";

    // Not readonly: these lists are the serialised form and a loader fills them in.
    private List<TRow> m_rows = new();
    private List<TCol> m_columns = new();
    private List<TValue> m_values = new();

    public virtual IReadOnlyList<TRow> Rows => m_rows.AsReadOnly();

    public virtual IReadOnlyList<TCol> Columns => m_columns.AsReadOnly();

    public virtual IReadOnlyList<TValue> Values => m_values.AsReadOnly();

    public virtual int RowCount => m_rows.Count;

    public virtual int ColumnCount => m_columns.Count;

    public virtual int Count => m_values.Count;

    public virtual bool ContainsRow(TRow row) => m_rows.IndexOf(row) >= 0;

    public virtual bool ContainsColumn(TCol column) => m_columns.IndexOf(column) >= 0;

    public virtual bool Contains(TRow row, TCol column) => ContainsRow(row) && ContainsColumn(column);

    /// <summary>Appends a row of default cells.</summary>
    public virtual void AddRow(TRow row)
    {
        if (row is null)
            throw new ArgumentNullException(nameof(row));
        if (ContainsRow(row))
            throw new ArgumentException("row already in table");
        m_rows.Add(row);
        m_values.EnsureCapacity(m_values.Count + m_columns.Count);
        for (var c = 0; c < m_columns.Count; c++)
            m_values.Add(default!);
    }

    /// <summary>Appends a column: one default cell at the end of every row.</summary>
    public virtual void AddColumn(TCol column)
    {
        if (column is null)
            throw new ArgumentNullException(nameof(column));
        if (ContainsColumn(column))
            throw new ArgumentException("column already in table");
        m_columns.Add(column);
        m_values.EnsureCapacity(m_values.Count + m_rows.Count);
        var columnCount = m_columns.Count;
        for (var index = columnCount - 1; index < m_rows.Count * columnCount; index += columnCount)
            m_values.Insert(index, default!);
    }

    public virtual bool RemoveRow(TRow row)
    {
        if (row is null)
            throw new ArgumentNullException(nameof(row));
        var r = m_rows.IndexOf(row);
        if (r < 0)
            return false;
        m_rows.RemoveAt(r);
        m_values.RemoveRange(r * m_columns.Count, m_columns.Count);
        return true;
    }

    public virtual bool RemoveColumn(TCol column)
    {
        if (column is null)
            throw new ArgumentNullException(nameof(column));
        var c = m_columns.IndexOf(column);
        if (c < 0)
            return false;
        // From the last row up, so the cells still to remove keep their indexes.
        var columnCount = m_columns.Count;
        for (var r = m_rows.Count - 1; r >= 0; r--)
            m_values.RemoveAt(c + r * columnCount);
        m_columns.RemoveAt(c);
        return true;
    }

    /// <summary>The row's cells, first column first. An absent row fails when the walk starts.</summary>
    public virtual IEnumerable<TValue> GetRow(TRow row)
    {
        var r = m_rows.IndexOf(row);
        if (r < 0)
            throw new KeyNotFoundException(RowAbsent);
        for (var c = 0; c < m_columns.Count; c++)
            yield return m_values[r * m_columns.Count + c];
    }

    /// <summary>The column's cells, first row first. An absent column fails when the walk starts.</summary>
    public virtual IEnumerable<TValue> GetColumn(TCol column)
    {
        var c = m_columns.IndexOf(column);
        if (c < 0)
            throw new KeyNotFoundException(ColumnAbsent);
        for (var index = c; index < m_values.Count; index += m_columns.Count)
            yield return m_values[index];
    }

    public virtual bool TryGetValue(TRow row, TCol column, out TValue value)
    {
        var r = m_rows.IndexOf(row);
        var c = m_columns.IndexOf(column);
        if (r < 0 || c < 0)
        {
            value = default!;
            return false;
        }
        value = m_values[r * m_columns.Count + c];
        return true;
    }

    /// <summary>The cell of two present keys; assigning never creates a row or a column.</summary>
    public virtual TValue this[TRow row, TCol column]
    {
        get => m_values[CellIndex(row, column)];
        set => m_values[CellIndex(row, column)] = value;
    }

    /// <summary>((row, column), value) for every cell, row by row.</summary>
    public virtual IEnumerator<KeyValuePair<(TRow Row, TCol Column), TValue>> GetEnumerator()
    {
        var index = 0;
        foreach (var row in m_rows)
        {
            foreach (var column in m_columns)
                yield return new KeyValuePair<(TRow, TCol), TValue>((row, column), m_values[index++]);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int CellIndex(TRow row, TCol column)
    {
        var r = m_rows.IndexOf(row);
        if (r < 0)
            throw new KeyNotFoundException(RowAbsent);
        var c = m_columns.IndexOf(column);
        if (c < 0)
            throw new KeyNotFoundException(ColumnAbsent);
        return r * m_columns.Count + c;
    }
}
