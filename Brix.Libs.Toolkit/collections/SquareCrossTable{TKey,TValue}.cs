using System.Collections;

namespace Brix.Collections;

/// <summary>
/// A cross table whose rows and columns are one key list, for a relation between every pair of keys.
/// The cells are kept row-major, (a, b) at index(a) × key count + index(b). Through
/// <see cref="ICrossTable{TRow, TCol, TValue}"/>, adding or removing a row or a column adds or removes a key.
/// </summary>
public class SquareCrossTable<TKey, TValue> : SquareCrossTable, ISquareCrossTable<TKey, TValue>, ICrossTable<TKey, TKey, TValue>
{
    private const string RowAbsent = "row not in table";
    private const string ColumnAbsent = "column not in table";

    // Not readonly: these lists are the serialised form and a loader fills them in.
    private List<TKey> m_keys = new();
    private List<TValue> m_values = new();

    public IReadOnlyList<TKey> Keys => m_keys.AsReadOnly();

    public int KeyCount => m_keys.Count;

    public IReadOnlyList<TValue> Values => m_values.AsReadOnly();

    public int Count => m_values.Count;

    public bool ContainsKey(TKey key) => m_keys.IndexOf(key) >= 0;

    public bool Contains(TKey row, TKey column) => ContainsKey(row) && ContainsKey(column);

    /// <summary>Adds the key as a new last column and a new last row of default cells.</summary>
    public void AddKey(TKey key)
    {
        if (key is null)
            throw new ArgumentNullException(nameof(key));
        if (ContainsKey(key))
            throw new ArgumentException("key already in table");
        var n = m_keys.Count;
        m_values.EnsureCapacity(m_values.Count + 2 * n + 1);
        for (var index = n; index < n * (n + 1); index += n + 1)
            m_values.Insert(index, default!);
        for (var c = 0; c <= n; c++)
            m_values.Add(default!);
        m_keys.Add(key);
    }

    /// <summary>Removes the key with its column and its row.</summary>
    public bool RemoveKey(TKey key)
    {
        if (key is null)
            throw new ArgumentNullException(nameof(key));
        var k = m_keys.IndexOf(key);
        if (k < 0)
            return false;
        var n = m_keys.Count;
        for (var r = n - 1; r >= 0; r--)
            m_values.RemoveAt(k + r * n);
        m_keys.RemoveAt(k);
        m_values.RemoveRange(k * (n - 1), n - 1);
        return true;
    }

    /// <summary>The key's row, first column first. An absent key fails when the walk starts.</summary>
    public IEnumerable<TValue> GetRow(TKey key)
    {
        var r = m_keys.IndexOf(key);
        if (r < 0)
            throw new KeyNotFoundException(RowAbsent);
        for (var c = 0; c < m_keys.Count; c++)
            yield return m_values[r * m_keys.Count + c];
    }

    /// <summary>The key's column, first row first. An absent key fails when the walk starts.</summary>
    public IEnumerable<TValue> GetColumn(TKey key)
    {
        var c = m_keys.IndexOf(key);
        if (c < 0)
            throw new KeyNotFoundException(ColumnAbsent);
        for (var index = c; index < m_values.Count; index += m_keys.Count)
            yield return m_values[index];
    }

    public bool TryGetValue(TKey row, TKey column, out TValue value)
    {
        var r = m_keys.IndexOf(row);
        var c = m_keys.IndexOf(column);
        if (r < 0 || c < 0)
        {
            value = default!;
            return false;
        }
        value = m_values[r * m_keys.Count + c];
        return true;
    }

    /// <summary>The cell of two present keys; assigning never adds a key.</summary>
    public TValue this[TKey row, TKey column]
    {
        get => m_values[CellIndex(row, column)];
        set => m_values[CellIndex(row, column)] = value;
    }

    /// <summary>((row, column), value) for every cell, row by row.</summary>
    public IEnumerator<KeyValuePair<(TKey Row, TKey Column), TValue>> GetEnumerator()
    {
        var index = 0;
        foreach (var row in m_keys)
        {
            foreach (var column in m_keys)
                yield return new KeyValuePair<(TKey, TKey), TValue>((row, column), m_values[index++]);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    IReadOnlyList<TKey> ICrossTable<TKey, TKey, TValue>.Rows => Keys;

    IReadOnlyList<TKey> ICrossTable<TKey, TKey, TValue>.Columns => Keys;

    int ICrossTable<TKey, TKey, TValue>.RowCount => KeyCount;

    int ICrossTable<TKey, TKey, TValue>.ColumnCount => KeyCount;

    bool ICrossTable<TKey, TKey, TValue>.ContainsRow(TKey row) => ContainsKey(row);

    bool ICrossTable<TKey, TKey, TValue>.ContainsColumn(TKey column) => ContainsKey(column);

    void ICrossTable<TKey, TKey, TValue>.AddRow(TKey row) => AddKey(row);

    void ICrossTable<TKey, TKey, TValue>.AddColumn(TKey column) => AddKey(column);

    bool ICrossTable<TKey, TKey, TValue>.RemoveRow(TKey row) => RemoveKey(row);

    bool ICrossTable<TKey, TKey, TValue>.RemoveColumn(TKey column) => RemoveKey(column);

    private int CellIndex(TKey row, TKey column)
    {
        var r = m_keys.IndexOf(row);
        if (r < 0)
            throw new KeyNotFoundException(RowAbsent);
        var c = m_keys.IndexOf(column);
        if (c < 0)
            throw new KeyNotFoundException(ColumnAbsent);
        return r * m_keys.Count + c;
    }
}
