namespace Brix.Collections;

/// <summary>A cross table whose rows and columns are one and the same key list.</summary>
public interface ISquareCrossTable<TKey, TValue>
{
    IReadOnlyList<TKey> Keys { get; }
    int KeyCount { get; }
    bool ContainsKey(TKey key);
    void AddKey(TKey key);
    bool RemoveKey(TKey key);
}
