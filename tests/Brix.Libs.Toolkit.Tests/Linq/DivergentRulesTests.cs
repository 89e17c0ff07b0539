/*
 * Pins down where the toolkit's sequence operators behave differently from System.Linq, so that
 * neither replacing them nor tidying them up changes results unnoticed. The alias Sys reaches the
 * platform's versions for comparison and for building input, while plain calls are meant to bind
 * to the toolkit. Tracked and endless sequences count walks and advances, because some of the
 * rules concern how a source is read and not only what comes out.
 */
using Brix.Linq;
using Sys = System.Linq.Enumerable;

namespace Toolkit.Tests;

/// <summary>The rules in which the toolkit's operators deliberately differ from the platform's.</summary>
public class DivergentRulesTests
{
    /// <summary>
    /// An empty source gives the type's default, whatever kind of collection it is, so a caller
    /// cannot tell an empty list from one that starts with 0.
    /// </summary>
    [Fact]
    public void First_does_not_test_for_emptiness()
    {
        Assert.Equal(0, new List<int>().First());
        Assert.Null(new List<string>().First());
        Assert.Equal(0, Enumerable.Empty<int>().First());
        Assert.Equal(0, Array.Empty<int>().First());
        Assert.Equal(0, new HashSet<int>().First());
        // With a predicate, no match is an error.
        var error = Assert.Throws<InvalidOperationException>(() => new List<int>().First(x => true));
        Assert.Equal("No element found", error.Message);
    }

    /// <summary>
    /// The first step combines the default with the first element: 0 * 2 * 3 * 4 stays 0, while 0 +
    /// 2 + 3 + 4 is 9. For strings the first accumulator is null, so the callback must accept it.
    /// Passing a seed of 1 gives the expected product of 24.
    /// </summary>
    [Fact]
    public void Aggregate_without_a_seed_starts_from_the_default_value()
    {
        Assert.Equal(0, new[] { 2, 3, 4 }.Aggregate((a, b) => a * b));
        Assert.Equal(9, new[] { 2, 3, 4 }.Aggregate((a, b) => a + b));
        Assert.Equal("-abc", new[] { "a", "b", "c" }.Aggregate((a, b) => (a ?? "-") + b));
        Assert.Equal(24, new[] { 2, 3, 4 }.Aggregate(1, (a, b) => a * b));
        Assert.Equal("24", new[] { 2, 3, 4 }.Aggregate(1, (a, b) => a * b, a => a.ToString()));
    }

    /// <summary>
    /// Each element of the second source is offered to a set filled from the first, and is yielded
    /// if already present. For {1, 2} and 2, 2, 3, 3, both 2s are refused, the first 3 is added and
    /// the second 3 is refused, giving 2, 2, 3. An element missing from the first source can
    /// therefore appear, and the order is that of the second.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 2, 2, 3, 3 }, new[] { 2, 2, 3 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 1 }, new[] { 3, 1 })]
    [InlineData(new[] { 1 }, new[] { 5, 5, 5 }, new[] { 5, 5 })]
    [InlineData(new int[0], new[] { 1, 2 }, new int[0])]
    [InlineData(new[] { 1, 1 }, new int[0], new int[0])]
    public void Intersect_yields_what_the_set_of_the_first_source_refuses(int[] first, int[] second, int[] expected)
    {
        Assert.Equal(expected, first.Intersect(second));
    }

    /// <summary>
    /// Elements are only filtered, not made distinct: both 1s remain in the first case, and an
    /// empty second source leaves the first unchanged.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2 }, new[] { 2 }, new[] { 1, 1 })]
    [InlineData(new[] { 3, 1, 3 }, new int[0], new[] { 3, 1, 3 })]
    [InlineData(new[] { 1, 2 }, new[] { 2, 1 }, new int[0])]
    public void Except_keeps_duplicates_of_the_first_source(int[] first, int[] second, int[] expected)
    {
        Assert.Equal(expected, first.Except(second));
    }

    /// <summary>
    /// The second source is walked again for each element, three times here, so it must allow
    /// repeated enumeration and the cost grows with the product of both lengths.
    /// </summary>
    [Fact]
    public void Except_searches_the_second_source_once_per_element_of_the_first()
    {
        var second = new TrackedSequence<int>(9, 8);
        var result = new[] { 1, 2, 3 }.Except(second).ToList();

        Assert.Equal([1, 2, 3], result);
        Assert.Equal(3, second.Walks);
    }

    [Fact]
    public void Set_operators_use_the_given_comparer()
    {
        var ignoreCase = StringComparer.OrdinalIgnoreCase;
        // Both spellings come from the second source, because the set already holds "a" and
        // refuses each of them. Union below keeps the spelling met first.
        Assert.Equal(["A", "a"], new[] { "a" }.Intersect(["A", "a", "b"], ignoreCase));
        Assert.Equal(["b", "B"], new[] { "a", "b", "B" }.Except(["A"], ignoreCase));
        Assert.Equal(["a", "B"], new[] { "a", "A" }.Union(["B", "b"], ignoreCase));
    }

    /// <summary>
    /// The extra advance matters for sources with side effects or slow elements. The endless source
    /// produces a third element that is dropped; the exact one is asked a third time and reports
    /// its end.
    /// </summary>
    [Fact]
    public void Take_advances_a_longer_source_once_more_than_it_takes()
    {
        var endless = new EndlessSequence();
        Assert.Equal([0, 1], endless.Take(2).ToList());
        Assert.Equal(3, endless.Advances);

        var exact = new TrackedSequence<int>(7, 8);
        Assert.Equal([7, 8], exact.Take(2).ToList());
        Assert.Equal(3, exact.Advances);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 30)]
    [InlineData(-5, 10)]
    [InlineData(3, 0)]
    [InlineData(100, 0)]
    public void ElementAt_has_no_bounds_test(int index, int expected)
    {
        // Below 0 gives the first element, past the end the default.
        Assert.Equal(expected, new List<int> { 10, 20, 30 }.ElementAt(index));
    }

    /// <summary>
    /// Reaching index 2 takes three advances, with no shortcut. The variant with OrDefault follows
    /// the same rules, so -1 gives the first element there too.
    /// </summary>
    [Fact]
    public void ElementAt_advances_the_cursor_index_plus_one_times()
    {
        var source = new TrackedSequence<int>(10, 20, 30, 40);
        Assert.Equal(30, source.ElementAt(2));
        Assert.Equal(3, source.Advances);
        Assert.Equal(0, new[] { 1 }.ElementAt(1));
        Assert.Equal(0, new List<int>().ElementAt(0));
        Assert.Equal(0, new[] { 1 }.ElementAtOrDefault(1));
        Assert.Equal(1, new[] { 1 }.ElementAtOrDefault(-1));
    }

    /// <summary>
    /// Sums wrap within the element's own type: two short.MaxValue make 65534, which is -2 in 16
    /// bits. Null elements are skipped, but a nullable source with no values gives null, whereas a
    /// plain empty one gives 0.
    /// </summary>
    [Fact]
    public void Integer_sums_wrap_instead_of_failing()
    {
        Assert.Throws<OverflowException>(() => Sys.Sum(new[] { int.MaxValue, 1 }));
        Assert.Equal(int.MinValue, new[] { int.MaxValue, 1 }.Sum());
        Assert.Equal(long.MinValue, new[] { long.MaxValue, 1L }.Sum());
        Assert.Equal(short.MinValue, new short[] { short.MaxValue, 1 }.Sum());
        Assert.Equal((short)-2, new[] { "x", "y" }.Sum(_ => short.MaxValue));
        Assert.Equal(int.MinValue, new int?[] { int.MaxValue, null, 1 }.Sum());
        Assert.Null(new int?[] { null, null }.Sum());
        Assert.Null(new double?[0].Sum());
        Assert.Equal(0, new int[0].Sum());
    }

    /// <summary>
    /// Sum and result both stay in the element type, so 3 / 2 is 1 and -3 / 2 is -1, not -2.
    /// </summary>
    [Fact]
    public void Integer_averages_truncate_toward_zero_in_their_own_type()
    {
        Assert.Equal(1, new[] { 1, 2 }.Average());
        Assert.Equal(-1, new[] { -3, 0 }.Average());
        Assert.Equal(1.5f, new[] { 1f, 2f }.Average());
        Assert.Equal(1.5, new[] { 1.0, 2.0 }.Average());
        Assert.Equal(1.5m, new[] { 1m, 2m }.Average());
        Assert.Equal((short)2, new short[] { 2, 3 }.Average());
        Assert.Equal(long.MaxValue / 2, new[] { long.MaxValue, 0L }.Average());
        // The sum wraps before it is divided.
        Assert.Equal(int.MinValue / 2, new[] { int.MaxValue, 1 }.Average());
        // The sum wraps at 16 bits (40000 becomes -25536); the count does not.
        Assert.Equal((short)0, Sys.Repeat((short)1, 40000).Average());
        // Nulls count neither in the sum nor in the divisor: 4 / 2 = 2, where dividing by all
        // three elements would give 1.
        Assert.Equal(2, new int?[] { 1, null, 3 }.Average());
        Assert.Null(new int?[] { null }.Average());
        Assert.Equal(4, new[] { "a", "abcdefg" }.Average(s => s.Length));
    }

    /// <summary>
    /// Unlike a sum, an average of nothing has no value to fall back on; floating point sources
    /// throw as well and do not give NaN.
    /// </summary>
    [Fact]
    public void Average_of_nothing_fails_with_No_element()
    {
        Assert.Equal("No element", Assert.Throws<InvalidOperationException>(() => new int[0].Average()).Message);
        Assert.Equal("No element", Assert.Throws<InvalidOperationException>(() => new float[0].Average()).Message);
        Assert.Equal("No element", Assert.Throws<InvalidOperationException>(() => new string[0].Average(s => s.Length)).Message);
    }

    /// <summary>
    /// Capacity goes 1, 2, 4, 8, 16, so five elements end at 8 and nine at 16. An empty source
    /// still reserves one place.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 8)]
    [InlineData(9, 16)]
    public void ToList_starts_at_capacity_one_and_doubles(int count, int capacity)
    {
        var list = Sys.Range(0, count).ToList();
        Assert.Equal(Sys.Range(0, count), list);
        Assert.Equal(capacity, list.Capacity);
    }

    /// <summary>
    /// The array's length must equal the number of elements, with no spare places showing as
    /// trailing zeros.
    /// </summary>
    [Fact]
    public void ToArray_is_cut_to_the_element_count()
    {
        Assert.Empty(Enumerable.Empty<int>().ToArray());
        Assert.Equal([0, 1, 2, 3, 4], Sys.Range(0, 5).ToArray());
    }

    /// <summary>
    /// The toolkit counts by walking and finds 3. The platform also walks when given a predicate,
    /// but without one it asks the collection and gets 99.
    /// </summary>
    [Fact]
    public void Count_walks_even_a_collection_that_knows_its_size()
    {
        var source = new MiscountingList { 1, 2, 3 };
        Assert.Equal(3, source.Count());
        Assert.Equal(3, Sys.Count(source, _ => true));
        Assert.Equal(99, Sys.Count(source));
    }

    // A collection whose own count is wrong, to tell walking from asking.
    private sealed class MiscountingList : System.Collections.ObjectModel.Collection<int>, ICollection<int>
    {
        /// <summary>
        /// Naming the interface again on the class is what lets this explicit member replace the
        /// inherited one for callers that go through ICollection.
        /// </summary>
        int ICollection<int>.Count => 99;
    }
}
