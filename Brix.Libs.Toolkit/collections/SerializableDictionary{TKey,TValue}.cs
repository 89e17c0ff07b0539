using System.Collections;
using System.Collections.ObjectModel;

namespace Brix.Collections;

/// <summary>
/// A dictionary whose whole state is two parallel lists, keys and values in insertion order, so
/// that it can live inside authored data and be copied with it. Lookups are linear searches: the
/// tables it serves hold tens of entries. Use it through a concrete subclass per key and value type.
/// </summary>
[Serializable]
public class SerializableDictionary<TKey, TValue> : SerializableDictionary, IDictionary<TKey, TValue>
{
    private readonly List<TKey> m_keys;
    private readonly List<TValue> m_values;

    public SerializableDictionary()
    {
        m_keys = new List<TKey>();
        m_values = new List<TValue>();
    }

    /// <summary>An authored instance: the two lists are taken as they are, in their order, unchecked.</summary>
    public SerializableDictionary(List<TKey> keys, List<TValue> values)
    {
        m_keys = keys;
        m_values = values;
    }

    public int Count => m_keys.Count;

    public bool IsReadOnly => false;

    /// <summary>A live, read-only view of the keys.</summary>
    public ICollection<TKey> Keys => new ReadOnlyCollection<TKey>(m_keys);

    /// <summary>A live, read-only view of the values.</summary>
    public ICollection<TValue> Values => new ReadOnlyCollection<TValue>(m_values);

    public TValue this[TKey key]
    {
        get
        {
            var index = IndexOf(key);
            if (index < 0)
                throw new KeyNotFoundException();
            return m_values[index];
        }
        set
        {
            var index = IndexOf(key);
            if (index < 0)
            {
                Add(key, value);
                return;
            }
            m_values[index] = value;
        }
    }

    public bool ContainsKey(TKey key) => IndexOf(key) >= 0;

    public void Add(TKey key, TValue value)
    {
        if (key is null)
            throw new ArgumentNullException(nameof(key));
        if (IndexOf(key) >= 0)
            throw new ArgumentException("key already in dictionary");
        m_keys.Add(key);
        m_values.Add(value);
    }

    public bool Remove(TKey key)
    {
        var index = IndexOf(key);
        if (index < 0)
            return false;
        RemoveAt(index);
        return true;
    }

    public bool TryGetValue(TKey key, out TValue value)
    {
        var index = IndexOf(key);
        if (index < 0)
        {
            value = default!;
            return false;
        }
        value = m_values[index];
        return true;
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public void Clear()
    {
        m_keys.Clear();
        m_values.Clear();
    }

    public bool Contains(KeyValuePair<TKey, TValue> item) => IndexOfPair(item) >= 0;

    public bool Remove(KeyValuePair<TKey, TValue> item)
    {
        var index = IndexOfPair(item);
        if (index < 0)
            return false;
        RemoveAt(index);
        return true;
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        if (array is null)
            throw new ArgumentNullException(nameof(array));
        if (arrayIndex < 0)
            throw new ArgumentOutOfRangeException(nameof(arrayIndex));
        if (array.Length - arrayIndex < Count)
            throw new ArgumentException("Not enough space in array");
        for (var i = 0; i < Count; i++)
            array[arrayIndex + i] = new KeyValuePair<TKey, TValue>(m_keys[i], m_values[i]);
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(TKey key)
    {
        var comparer = EqualityComparer<TKey>.Default;
        for (var i = 0; i < m_keys.Count; i++)
        {
            if (comparer.Equals(m_keys[i], key))
                return i;
        }
        return -1;
    }

    private int IndexOfPair(KeyValuePair<TKey, TValue> item)
    {
        var index = IndexOf(item.Key);
        return index >= 0 && EqualityComparer<TValue>.Default.Equals(m_values[index], item.Value) ? index : -1;
    }

    private void RemoveAt(int index)
    {
        m_keys.RemoveAt(index);
        m_values.RemoveAt(index);
    }

    /// <summary>Walks the entries by index, reading the count afresh at every step: entries added
    /// during the walk are visited, and removing the current one skips the entry that takes its place.</summary>
    public sealed class Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        private readonly SerializableDictionary<TKey, TValue> m_owner;
        private int m_index = -1;

        internal Enumerator(SerializableDictionary<TKey, TValue> owner) => m_owner = owner;

        public KeyValuePair<TKey, TValue> Current { get; private set; }

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            m_index++;
            if (m_index >= m_owner.Count)
                return false;
            Current = new KeyValuePair<TKey, TValue>(m_owner.m_keys[m_index], m_owner.m_values[m_index]);
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() { }
    }
}
