/*
 * Pins down SerializableDictionary as a dictionary that keeps its entries in insertion order, with
 * keys and values in parallel lists. Most tests start from the three entries of Abc, change them,
 * and compare either the pairs read by foreach or the Keys and Values views. Beyond ordinary
 * lookups they fix behaviour that differs from the standard Dictionary: duplicate keys accepted
 * from authored lists, and enumeration that goes on while entries are added or removed.
 */
using Brix.Collections;

namespace Toolkit.Tests;

public sealed class SerializableDictionaryTests
{
    private enum Slot : byte
    {
        First,
        Second,
    }

    private static SerializableDictionary<string, int> Abc()
    {
        var dict = new SerializableDictionary<string, int>();
        dict.Add("a", 1);
        dict.Add("b", 2);
        dict.Add("c", 3);
        return dict;
    }

    /// <summary>
    /// Collects through foreach, so comparisons made with it also exercise the dictionary's own
    /// enumerator and its order.
    /// </summary>
    private static List<KeyValuePair<string, int>> Pairs(SerializableDictionary<string, int> dict)
    {
        var pairs = new List<KeyValuePair<string, int>>();
        foreach (var pair in dict)
            pairs.Add(pair);
        return pairs;
    }

    [Fact]
    public void EntriesKeepInsertionOrderAndRemovalClosesTheGap()
    {
        var dict = Abc();
        Assert.True(dict.Remove("b"));
        Assert.False(dict.Remove("b"));
        // Assigning to a present key overwrites in place, so a stays first; assigning to an absent
        // key appends it.
        dict["a"] = 10;
        dict["d"] = 4;

        Assert.Equal([new("a", 10), new("c", 3), new("d", 4)], Pairs(dict));
        Assert.Equal(["a", "c", "d"], dict.Keys);
        Assert.Equal([10, 3, 4], dict.Values);
        Assert.Equal(3, dict.Count);
    }

    [Fact]
    public void KeyAndValueViewsAreLiveAndReadOnly()
    {
        var dict = Abc();
        var keys = dict.Keys;
        var values = dict.Values;
        // Both views were taken before these changes, so they can only match below if they read
        // the dictionary's current content.
        dict.Add("d", 4);
        dict.Remove("a");

        Assert.Equal(["b", "c", "d"], keys);
        Assert.Equal([2, 3, 4], values);
        Assert.True(keys.IsReadOnly);
        Assert.Throws<NotSupportedException>(() => keys.Add("e"));
    }

    [Fact]
    public void LookupsOfPresentAndAbsentKeys()
    {
        var dict = Abc();
        Assert.True(dict.TryGetValue("c", out var c));
        Assert.Equal(3, c);
        Assert.False(dict.TryGetValue("z", out var z));
        Assert.Equal(0, z);
        Assert.True(dict.ContainsKey("a"));
        Assert.False(dict.ContainsKey("z"));
        Assert.Equal(2, dict["b"]);
        Assert.Throws<KeyNotFoundException>(() => dict["z"]);
    }

    [Fact]
    public void FailedAddsThrowTheirMessagesAndChangeNothing()
    {
        var dict = Abc();
        var duplicate = Assert.Throws<ArgumentException>(() => dict.Add("b", 20));
        Assert.Equal("key already in dictionary", duplicate.Message);
        // The null key is refused before anything is stored; the pairs below would otherwise show
        // a fourth entry.
        var missing = Assert.Throws<ArgumentNullException>(() => dict.Add(null!, 0));
        Assert.Equal("key", missing.ParamName);
        Assert.Equal([new("a", 1), new("b", 2), new("c", 3)], Pairs(dict));
    }

    [Fact]
    public void EnumerationKeysNeedOnlyTheDuplicateCheck()
    {
        // The initializer calls Add for each pair, so Second comes first even though its enum
        // value is higher.
        var dict = new SerializableDictionary<Slot, string> { { Slot.Second, "s" }, { Slot.First, "f" } };
        Assert.Throws<ArgumentException>(() => dict.Add(Slot.First, "again"));
        Assert.Equal([Slot.Second, Slot.First], dict.Keys);
    }

    [Fact]
    public void PairsMatchOnlyWithTheStoredValue()
    {
        var dict = Abc();
        bool Holds<TValue>(SerializableDictionary<string, TValue> d, string key, TValue value) => d.Contains(new(key, value));
        Assert.True(Holds(dict, "b", 2));
        Assert.False(Holds(dict, "b", 3));
        // Removing a pair needs the value to match as well. With 3 against the stored 2 nothing is
        // removed, so the next call still finds b.
        Assert.False(dict.Remove(new KeyValuePair<string, int>("b", 3)));
        Assert.True(dict.Remove(new KeyValuePair<string, int>("b", 2)));
        Assert.False(dict.ContainsKey("b"));

        var nulls = new SerializableDictionary<string, string?> { { "x", null } };
        // A stored null counts as a value of its own: it matches null and nothing else.
        Assert.True(Holds(nulls, "x", null));
        Assert.False(Holds(nulls, "x", "y"));
    }

    [Fact]
    public void AnAuthoredKeyListWithADuplicateFindsTheFirst()
    {
        // This constructor takes the two lists as they are, without the duplicate check that Add
        // makes, so Count is 3 for two different keys.
        var dict = new SerializableDictionary<string, int>(["a", "b", "a"], [1, 2, 3]);
        Assert.Equal(1, dict["a"]);
        Assert.Equal(3, dict.Count);
        dict["a"] = 7;
        // Reads and writes by key reach the first match only, so 7 replaces 1 and the later a
        // keeps 3.
        Assert.Equal([new("a", 7), new("b", 2), new("a", 3)], Pairs(dict));
        Assert.True(dict.Remove("a"));
        // Removing the first a uncovers the second, so the key is still present afterwards.
        Assert.Equal(3, dict["a"]);
    }

    /// <summary>
    /// Each case gives array length, start index and expected error. Abc has three entries, so 5
    /// from 2 and 3 from 0 just fit, while 4 from 2 and 2 from 0 leave only two places.
    /// </summary>
    public static TheoryData<int, int, string?> CopyCases => new()
    {
        { 5, 2, null },
        { 3, 0, null },
        { 4, 2, "Not enough space in array" },
        { 2, 0, "Not enough space in array" },
    };

    [Theory]
    [MemberData(nameof(CopyCases))]
    public void CopyToNeedsCountFreePlacesFromTheIndex(int length, int index, string? error)
    {
        var dict = Abc();
        var array = new KeyValuePair<string, int>[length];
        if (error is not null)
        {
            Assert.Equal(error, Assert.Throws<ArgumentException>(() => dict.CopyTo(array, index)).Message);
            return;
        }
        dict.CopyTo(array, index);
        Assert.Equal([new("a", 1), new("b", 2), new("c", 3)], array[index..(index + 3)]);
    }

    [Fact]
    public void CopyToRejectsANullArrayAndANegativeIndex()
    {
        var dict = Abc();
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(() => dict.CopyTo(null!, 0)).ParamName);
        Assert.Equal("arrayIndex", Assert.Throws<ArgumentOutOfRangeException>(() => dict.CopyTo(new KeyValuePair<string, int>[5], -1)).ParamName);
    }

    [Fact]
    public void TheWalkSeesAddedEntriesAndSkipsTheOneAfterARemovedCurrent()
    {
        var grown = Abc();
        var seen = new List<string>();
        // Adding during the walk does not throw, as it would with the standard Dictionary. The new
        // entry lands behind the current one and is still reached.
        foreach (var pair in grown)
        {
            seen.Add(pair.Key);
            if (pair.Key == "c")
                grown.Add("d", 4);
        }
        Assert.Equal(["a", "b", "c", "d"], seen);

        var shrunk = Abc();
        seen.Clear();
        // Removing a moves b into position 0 while the walk goes on to position 1, which now holds
        // c; b is never seen.
        foreach (var pair in shrunk)
        {
            seen.Add(pair.Key);
            if (pair.Key == "a")
                shrunk.Remove("a");
        }
        Assert.Equal(["a", "c"], seen);
    }

    [Fact]
    public void TheWalkCannotBeReset()
    {
        using var walk = Abc().GetEnumerator();
        Assert.Throws<NotSupportedException>(() => walk.Reset());
    }

    [Fact]
    public void ClearEmptiesBothLists()
    {
        var dict = Abc();
        dict.Clear();
        Assert.Empty(dict);
        // Values is checked apart from the keys, since a leftover value would put the two lists
        // out of step.
        Assert.Empty(dict.Values);
        Assert.False(dict.IsReadOnly);
    }
}
