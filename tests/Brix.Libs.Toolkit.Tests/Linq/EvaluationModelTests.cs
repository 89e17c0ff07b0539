/*
 * Checks when the toolkit's sequence operators do their work: during the call, on the first step,
 * or afresh on each walk. The LazyOperators table feeds three theories, which build each operator
 * over a tracked or null source and watch reads, errors and Reset. The other tests cover
 * generators, the operators that read or decide during the call, and ordered sequences, which keep
 * their first sort. They do so by changing a list between building a sequence and walking it.
 * xUnit makes a new instance of the class for each test case, so every case gets its own host and
 * disposes it.
 */
using System.Collections;
using Brix.Linq;

namespace Toolkit.Tests;

public sealed class EvaluationModelTests : IDisposable
{
    // Shuffle draws on the shared generator, which belongs to a host.
    private readonly Engine.HeadlessHost m_host = new();

    /// <summary>
    /// Static because the static LazyOperators table uses it, to reach the form of Union that takes
    /// a comparer.
    /// </summary>
    private static readonly IEqualityComparer<int> s_comparer = EqualityComparer<int>.Default;

    // Every lazy operator, built over one source (and a second one where it takes two).
    public static TheoryData<string, Func<IEnumerable<int>, IEnumerable>> LazyOperators => new()
    {
        { "Cast", s => ((IEnumerable)s).Cast<int>() },
        { "Concat", s => s.Concat([1]) },
        { "Distinct", s => s.Distinct() },
        { "Except", s => s.Except([1]) },
        { "GroupBy with a result", s => s.GroupBy(x => x, (k, g) => k) },
        { "GroupJoin", s => new[] { 1 }.GroupJoin(s, x => x, y => y, (x, g) => x) },
        { "Intersect", s => s.Intersect([1]) },
        { "Join", s => s.Join([1], x => x, y => y, (x, y) => x) },
        { "OfType", s => ((IEnumerable)s).OfType<int>() },
        { "OrderBy", s => s.OrderBy(x => x) },
        { "Reverse", s => s.Reverse() },
        { "Select", s => s.Select(x => x) },
        { "SelectMany", s => s.SelectMany(x => new[] { x }) },
        { "Skip", s => s.Skip(1) },
        { "SkipWhile", s => s.SkipWhile(x => false) },
        { "Take", s => s.Take(1) },
        { "TakeWhile", s => s.TakeWhile(x => true) },
        { "Union", s => s.Union([1], s_comparer) },
        { "Where", s => s.Where(x => true) },
        { "Zip", s => s.Zip(new[] { 1 }, (x, y) => x) },
        { "Shuffle", s => s.Shuffle() },
        { "IndexesOf", s => s.IndexesOf(x => true) },
    };

    /// <summary>
    /// The label also steers the check, since OrderBy has a different expectation; renaming that
    /// row without changing the comparison below would break its case. In the GroupJoin row the
    /// tracked source is the inner one.
    /// </summary>
    [Theory]
    [MemberData(nameof(LazyOperators))]
    public void Lazy_operators_read_nothing_until_walked_and_start_afresh_on_every_walk(string name, Func<IEnumerable<int>, IEnumerable> build)
    {
        var source = new TrackedSequence<int>(1, 2);
        var sequence = build(source);
        // Checked after building and before walking, so an operator that reads its source during
        // the call fails here.
        Assert.True(source.Walks == 0, name);

        Walk(sequence);
        // The walks of one pass are measured instead of assumed to be one. With one walk per pass
        // the total after two passes must be 2, while for OrderBy it stays at 1.
        var walksPerPass = source.Walks;
        Walk(sequence);

        // OrderBy replays its kept sort; everything else reads the source again.
        Assert.Equal(name == "OrderBy" ? 1 : 2 * walksPerPass, source.Walks);
    }

    [Theory]
    [MemberData(nameof(LazyOperators))]
    public void Lazy_operators_report_a_null_source_on_the_first_step(string name, Func<IEnumerable<int>, IEnumerable> build)
    {
        // Building and GetEnumerator stand outside the assertion on purpose: if either threw for
        // the null source, the test would fail, because only MoveNext may report it.
        var sequence = build(null!);
        var cursor = sequence.GetEnumerator();
        Assert.ThrowsAny<ArgumentNullException>(() => cursor.MoveNext());
        Assert.NotNull(name);
    }

    [Theory]
    [MemberData(nameof(LazyOperators))]
    public void Lazy_cursors_cannot_be_rewound(string name, Func<IEnumerable<int>, IEnumerable> build)
    {
        // The cursor is moved once first, so Reset is tried on a walk that has already begun.
        var cursor = build(new TrackedSequence<int>(1, 2)).GetEnumerator();
        cursor.MoveNext();
        Assert.Throws<NotSupportedException>(cursor.Reset);
        Assert.NotNull(name);
    }

    [Fact]
    public void Generators_are_lazy_and_count_at_most_zero_yields_nothing()
    {
        var calls = 0;
        // The counter lives outside the sequence, so a second walk calls the function again and
        // goes on with 4, 5, 6 instead of repeating 1, 2, 3.
        var generated = IEnumerableExtensions.Generate(() => ++calls, 3);
        Assert.Equal(0, calls);
        Assert.Equal([1, 2, 3], generated);
        Assert.Equal([4, 5, 6], generated);
        // Enumerable is the toolkit's class here. Its Repeat takes a negative count as empty,
        // where the platform's would throw.
        Assert.Empty(Enumerable.Range(5, 0));
        Assert.Empty(Enumerable.Repeat("x", -1));
        Assert.Equal([5, 6, 7], Enumerable.Range(5, 3));
        Assert.Equal(["x", "x"], Enumerable.Repeat("x", 2));
        Assert.Equal([7], Enumerable.Singleton(7));
    }

    [Fact]
    public void GroupBy_returning_groups_reads_the_source_during_the_call()
    {
        var items = new List<int> { 1, 2, 3 };
        var groups = items.GroupBy(x => x % 2);
        // Added after the call, so 5 must be missing from the group of odd numbers, which stays
        // "1,3".
        items.Add(5);

        Assert.Equal([(1, "1,3"), (0, "2")], groups.Select(g => (g.Key, string.Join(",", g))));
        // No walk is needed to get the exception: this form reads its source during the call and
        // therefore fails there too.
        Assert.Throws<ArgumentNullException>(() => ((IEnumerable<int>)null!).GroupBy(x => x));
    }

    [Fact]
    public void GroupBy_treats_a_null_key_as_a_group_of_its_own()
    {
        // Both null elements get a null key and share one group, which stands second because the
        // first null comes after "a".
        var groups = new[] { "a", null, "b", null }.GroupBy(s => s is null ? null : "letter").ToList();
        Assert.Equal(["letter", null], groups.Select(g => g.Key));
        Assert.Equal([null, null], groups[1]);
    }

    [Fact]
    public void An_ordered_sequence_replays_its_first_sort_after_the_source_changed()
    {
        var items = new List<int> { 3, 1, 2 };
        var ordered = items.OrderBy(x => x);
        // Added before the first walk, so the sort still sees the 0; only that first walk fixes
        // the content.
        items.Add(0);
        Assert.Equal([0, 1, 2, 3], ordered);

        items.Add(-1);
        Assert.Equal([0, 1, 2, 3], ordered);
        // A further key makes a new ordered sequence with a sort of its own.
        Assert.Equal([3, 2, 1, 0, -1], ordered.ThenBy(x => x).OrderByDescending(x => x));
        // The -1 appears here although ordered itself never shows it: the new sequence sorts the
        // list as it is now, not the kept result.
        Assert.Equal([-1, 0, 1, 2, 3], ordered.ThenBy(x => x));
    }

    [Fact]
    public void Later_sort_keys_only_decide_between_elements_equal_on_the_earlier_ones()
    {
        var words = new[] { "bb", "a", "ccc", "ab", "b", "ba" };
        Assert.Equal(["a", "b", "ab", "ba", "bb", "ccc"], words.OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal));
        Assert.Equal(["ccc", "bb", "ba", "ab", "b", "a"], words.OrderByDescending(w => w.Length).ThenByDescending(w => w, StringComparer.Ordinal));
        // Directions are set for each key separately: lengths rise while words of one length fall,
        // giving b, a, then bb, ba, ab, then ccc.
        Assert.Equal(["b", "a", "bb", "ba", "ab", "ccc"], words.OrderBy(w => w.Length, Comparer<int>.Default).ThenByDescending(w => w, StringComparer.Ordinal));
    }

    [Fact]
    public void DefaultIfEmpty_decides_during_the_call()
    {
        var full = new List<int> { 4 };
        // A source with elements comes back as the same object, without a wrapper.
        Assert.Same(full, full.DefaultIfEmpty());

        var empty = new List<int>();
        // The list is empty at this moment, so the fallback is settled; the 1 added afterwards
        // does not show.
        var fallback = empty.DefaultIfEmpty(9);
        empty.Add(1);
        Assert.Equal([9], fallback);
        Assert.Equal([0], new List<int>().DefaultIfEmpty());
    }

    /// <summary>
    /// Runs a sequence to its end and discards the elements. It takes the untyped interface because
    /// the table's operators give different element types, and foreach disposes the cursor if it is
    /// disposable.
    /// </summary>
    private static void Walk(IEnumerable sequence)
    {
        foreach (var _ in sequence)
        {
        }
    }

    public void Dispose() => m_host.Dispose();
}
