/*
 * Checks the edge behaviour of the toolkit's sequence operators: the exact exception text of
 * failing lookups, the results of the OrDefault forms, ties, nulls, and how far an operator reads
 * its source. Most tests call the operators on small arrays and compare the results directly.
 * Where the reading order matters, a TrackedSequence serves as the source; its Walks tells whether
 * it has been read at all, and its Advances grows with each step, including the one that finds the
 * end. Those counters accumulate over the tracked object's whole life, so the order of the
 * assertions matters.
 */
using System.Collections;
using Brix.Linq;

namespace Toolkit.Tests;

public class ElementRulesTests
{
    /// <summary>
    /// Each row holds a label, a deferred call and the expected text. The calls are lambdas, so
    /// building the table throws nothing; the failure happens only when the theory invokes the row.
    /// </summary>
    public static TheoryData<string, Func<object?>, string> Failures => new()
    {
        { "Single of two", () => new[] { 5, 5 }.Single(), "More than on element" },
        { "Single of none", () => new int[0].Single(), "No element" },
        { "Single with two matches", () => new[] { 1, 2, 3 }.Single(x => x > 1), "More than on element" },
        { "Single with no match", () => new[] { 1, 2, 3 }.Single(x => x > 5), "No element" },
        { "SingleOrDefault of two", () => new[] { 5, 5 }.SingleOrDefault(), "More than on element" },
        { "First with no match", () => new[] { 1 }.First(x => x > 1), "No element found" },
        { "Last of none", () => new int[0].Last(), "No element found" },
        { "Last with no match", () => new[] { 1 }.Last(x => x > 1), "No element found" },
        { "Max of none", () => new int[0].Max(), "No element" },
        { "Min of none", () => new string[0].Min(s => s.Length), "No element" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Invalid_operations_carry_their_exact_message(string name, Func<object?> call, string message)
    {
        // Throws accepts this exact exception type only; a derived exception would fail the row.
        var error = Assert.Throws<InvalidOperationException>(call);
        // The comparison is character for character, so rewording a message in the library breaks
        // its row here. Assert.True is given the label so that a failure names the operator.
        Assert.True(message == error.Message, name);
    }

    [Fact]
    public void The_OrDefault_forms_give_the_default_where_the_plain_form_finds_nothing()
    {
        // Zero is default(int), so for value types the result alone cannot tell "nothing found"
        // from a found zero; the string cases give null instead.
        Assert.Equal(0, new int[0].SingleOrDefault());
        Assert.Null(new string[0].SingleOrDefault());
        Assert.Equal(0, new[] { 1 }.SingleOrDefault(x => x > 1));
        Assert.Equal(0, new[] { 1 }.FirstOrDefault(x => x > 1));
        Assert.Equal(0, new int[0].LastOrDefault());
        Assert.Null(new[] { "a" }.LastOrDefault(s => s.Length > 1));
        // These last cases do have a match, which shows that the default is not returned
        // regardless of the content.
        Assert.Equal(3, new[] { 1, 2, 3 }.FirstOrDefault(x => x > 2));
        Assert.Equal(2, new[] { 1, 2, 3 }.LastOrDefault(x => x < 3));
        Assert.Equal(7, new[] { 7 }.SingleOrDefault());
    }

    [Fact]
    public void Max_and_Min_keep_the_first_of_equal_values()
    {
        // This comparer sees only the length, so "bb" ties with "cc" and "a" with "d"; the word
        // returned reveals which of the equals was kept.
        var byLength = Comparer<string>.Create((a, b) => a.Length.CompareTo(b.Length));
        var words = new[] { "bb", "a", "cc", "d" };
        Assert.Equal("bb", words.Max(byLength));
        Assert.Equal("a", words.Min(byLength));
        // The comparer ranks a word starting with c above the others and calls the others equal,
        // whichever side it stands on, so "cc" must win from third place.
        Assert.Equal("cc", words.Max(w => w, Comparer<string>.Create((a, b) => a[0] == 'c' ? 1 : b[0] == 'c' ? -1 : 0)));
        // The form with a selector returns the largest projected value, here the length 2, and not
        // the word that has it.
        Assert.Equal(2, words.Max(w => w.Length));
        Assert.Equal(1, words.Min(w => w.Length));
        Assert.Equal(3, new[] { 1, 3, 2 }.Max());
    }

    [Fact]
    public void Quantifiers_stop_at_the_first_decisive_element()
    {
        // One source serves three operators and Advances is never reset: Any stops at the 2 after
        // two steps (2), All fails on the same element after two more (4), and Contains finds 1 at
        // once (5).
        var source = new TrackedSequence<int>(1, 2, 3, 4);
        Assert.True(source.Any(x => x == 2));
        Assert.Equal(2, source.Advances);
        Assert.False(source.All(x => x < 2));
        Assert.Equal(4, source.Advances);
        Assert.True(source.Contains(1));
        Assert.Equal(5, source.Advances);
        // A shared prefix is not enough: the sequences differ in length, once with the longer one
        // as the argument and once as the receiver.
        Assert.False(new[] { 1, 2 }.SequenceEqual([1, 2, 3]));
        Assert.False(new[] { 1, 2, 3 }.SequenceEqual([1, 2]));
        Assert.True(new[] { "a" }.SequenceEqual(["A"], StringComparer.OrdinalIgnoreCase));
        Assert.True(new[] { "A" }.Contains("a", StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void Cast_passes_nulls_and_refuses_other_types_while_OfType_skips_both()
    {
        IEnumerable mixed = new object?[] { "a", null, 1, "b" };
        Assert.Equal(["a", "b"], mixed.OfType<string>());
        Assert.Equal(["a", null], new object?[] { "a", null }.Cast<string?>());
        // ToList is needed to drive the walk as far as the boxed 1, whose cast to string fails.
        Assert.Throws<InvalidCastException>(() => mixed.Cast<string>().ToList());
    }

    [Fact]
    public void ToDictionary_fails_on_a_repeated_key()
    {
        Assert.Throws<ArgumentException>(() => new[] { "a", "b", "a" }.ToDictionary(s => s));
        // The keys are stored as "A" and "BB", so the lookup of "bb" succeeds only if the comparer
        // reaches the dictionary.
        var lengths = new[] { "a", "bb" }.ToDictionary(s => s.ToUpperInvariant(), s => s.Length, StringComparer.OrdinalIgnoreCase);
        Assert.Equal(2, lengths["bb"]);
    }

    [Fact]
    public void GroupJoin_gives_an_empty_group_to_an_outer_element_without_partners()
    {
        // Outer 1 meets both inner ones and counts 2; outer 2 is kept with an empty group and
        // counts 0, where a plain join would drop it.
        var result = new[] { 1, 2 }.GroupJoin(new[] { 1, 1 }, x => x, y => y, (x, g) => (x, g.Count())).ToList();
        Assert.Equal([(1, 2), (2, 0)], result);
    }

    [Fact]
    public void SelectMany_walks_each_inner_sequence_fully_before_the_next_outer_element()
    {
        var outer = new TrackedSequence<int>(1, 2);
        var log = new List<string>();
        // Each entry notes how far the outer source had been read when the inner value arrived: 1
        // and 10 both come at one advance, 2 and 20 at two.
        foreach (var inner in outer.SelectMany(x => new[] { x, x * 10 }))
            log.Add($"{outer.Advances}:{inner}");
        Assert.Equal(["1:1", "1:10", "2:2", "2:20"], log);
    }

    [Fact]
    public void Concat_reads_the_second_source_only_after_the_first_has_ended()
    {
        var first = new TrackedSequence<int>(1, 2);
        var second = new TrackedSequence<int>(3);
        using var cursor = first.Concat(second).GetEnumerator();
        cursor.MoveNext();
        // Two steps use up the elements of the first source without yet discovering its end, so
        // the second must still be untouched.
        cursor.MoveNext();
        Assert.Equal(0, second.Walks);
        cursor.MoveNext();
        Assert.Equal(1, second.Walks);
        Assert.Equal(3, cursor.Current);
    }

    [Fact]
    public void Zip_stops_as_soon_as_either_source_ends()
    {
        var longer = new TrackedSequence<int>(1, 2, 3);
        var shorter = new TrackedSequence<int>(10);
        Assert.Equal([11], longer.Zip(shorter, (a, b) => a + b));
        // The first source is advanced before the second is found to be over.
        Assert.Equal(2, longer.Advances);
        // For the shorter source the second advance is the one that finds its end after the 10.
        Assert.Equal(2, shorter.Advances);
    }
}
