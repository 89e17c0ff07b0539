/*
 * Compares the toolkit's sequence operators with the platform's on randomly generated input. Each
 * test draws lists from a CsCheck generator and asserts, for every sample, that both libraries
 * return equal results, with the platform's as the expected value. The platform's class is reached
 * only through the alias Sys, which brings none of its extension methods into scope, so a call
 * such as xs.Where resolves to the toolkit. Importing System.Linq here as well would put two sets
 * of the same extension methods side by side.
 */
using Brix.Linq;
using CsCheck;
using Sys = System.Linq.Enumerable;

namespace Toolkit.Tests;

/// <summary>Where the toolkit's operators follow the platform's rules, both must give the same answers.</summary>
public class OperatorAgreementTests
{
    /// <summary>
    /// The number of generated inputs per Sample call, not the number of assertions; each input
    /// passes through the whole lambda.
    /// </summary>
    private const int Iterations = 300;

    // Small values, so that duplicates, shared keys and empty sources are common.
    private static readonly Gen<List<int>> s_list = Gen.Int[-6, 6].List[0, 12];
    /// <summary>
    /// The two lists are drawn independently, so their lengths usually differ and either one can be
    /// empty.
    /// </summary>
    private static readonly Gen<(List<int>, List<int>)> s_twoLists = Gen.Select(s_list, s_list);

    [Fact]
    public void Filtering_and_projection_agree()
    {
        s_list.Sample(xs =>
        {
            Assert.Equal(Sys.Where(xs, x => x % 2 == 0), xs.Where(x => x % 2 == 0));
            // The result depends on the index as well as the value, so a wrong index shows: 2 is
            // kept at index 1 (sum 3) but dropped at index 0.
            Assert.Equal(Sys.Where(xs, (x, i) => (x + i) % 3 == 0), xs.Where((x, i) => (x + i) % 3 == 0));
            Assert.Equal(Sys.Select(xs, x => x * 3 + 1), xs.Select(x => x * 3 + 1));
            Assert.Equal(Sys.Select(xs, (x, i) => x * i), xs.Select((x, i) => x * i));
            // Both decide at the first element that fails the test and ignore later ones: for 1,
            // 4, 2 the first gives 1 and the second gives 4, 2.
            Assert.Equal(Sys.TakeWhile(xs, x => x < 3), xs.TakeWhile(x => x < 3));
            Assert.Equal(Sys.SkipWhile(xs, x => x < 3), xs.SkipWhile(x => x < 3));
            // List has its own in-place Reverse, so the operator is called by name.
            Assert.Equal(Sys.Reverse(xs), Enumerable.Reverse(xs));
        }, iter: Iterations);
    }

    [Fact]
    public void SelectMany_agrees_in_all_four_forms()
    {
        s_list.Sample(xs =>
        {
            // The remainder makes inner sequences of 0 to 2 elements, so empty ones occur too. Abs
            // is needed because Repeat refuses a negative count: -5 gives 5 % 3 = 2 copies.
            Assert.Equal(Sys.SelectMany(xs, x => Sys.Repeat(x, Math.Abs(x) % 3)), xs.SelectMany(x => Sys.Repeat(x, Math.Abs(x) % 3)));
            Assert.Equal(Sys.SelectMany(xs, (x, i) => Sys.Range(i, Math.Abs(x) % 3)), xs.SelectMany((x, i) => Sys.Range(i, Math.Abs(x) % 3)));
            Assert.Equal(
                Sys.SelectMany(xs, x => Sys.Range(0, Math.Abs(x) % 3), (x, y) => x * 10 + y),
                xs.SelectMany(x => Sys.Range(0, Math.Abs(x) % 3), (x, y) => x * 10 + y));
            // The index sets where the inner range starts: x = 2 at index 3 gives inner values 3
            // and 4, and so the results 23 and 24.
            Assert.Equal(
                Sys.SelectMany(xs, (x, i) => Sys.Range(i, Math.Abs(x) % 3), (x, y) => x * 10 + y),
                xs.SelectMany((x, i) => Sys.Range(i, Math.Abs(x) % 3), (x, y) => x * 10 + y));
        }, iter: Iterations);
    }

    [Fact]
    public void Skip_and_Take_give_the_same_elements()
    {
        // Lists have at most 12 elements, so counts from -2 to 15 cover negative, zero, partial
        // and excessive values. A negative count skips nothing and takes nothing.
        Gen.Select(s_list, Gen.Int[-2, 15]).Sample((xs, n) =>
        {
            Assert.Equal(Sys.Skip(xs, n), xs.Skip(n));
            Assert.Equal(Sys.Take(xs, n), xs.Take(n));
        }, iter: Iterations);
    }

    [Fact]
    public void Combining_two_sources_agrees()
    {
        s_twoLists.Sample((xs, ys) =>
        {
            Assert.Equal(Sys.Concat(xs, ys), xs.Concat(ys));
            Assert.Equal(Sys.Zip(xs, ys, (x, y) => x * 100 + y), xs.Zip(ys, (x, y) => x * 100 + y));
            Assert.Equal(Sys.Union(xs, ys), xs.Union(ys));
            Assert.Equal(Sys.SequenceEqual(xs, ys), xs.SequenceEqual(ys));
            // The remainder keeps the sign of x, so the keys run from -2 to 2: -4 and -1 share the
            // key -1, while -4 and 2 do not meet.
            Assert.Equal(
                Sys.Join(xs, ys, x => x % 3, y => y % 3, (x, y) => (x, y)),
                xs.Join(ys, x => x % 3, y => y % 3, (x, y) => (x, y)));
            // The groups are reduced to their counts because the result tuples are compared by
            // value; a group object inside them would be compared as an object.
            Assert.Equal(
                Sys.GroupJoin(xs, ys, x => x, y => y, (x, g) => (x, Sys.Count(g))),
                xs.GroupJoin(ys, x => x, y => y, (x, g) => (x, Sys.Count(g))));
        }, iter: Iterations);
    }

    [Fact]
    public void Distinct_keeps_first_occurrences_in_order()
    {
        s_list.Sample(xs =>
        {
            Assert.Equal(Sys.Distinct(xs), xs.Distinct());
            // Treats 4 and -4 as equal and hashes both by their magnitude, since equal values must
            // have equal hashes. For 4, -4, 2 the result is 4, 2, which shows that the first
            // occurrence stays.
            var byMagnitude = EqualityComparer<int>.Create((a, b) => Math.Abs(a) == Math.Abs(b), Math.Abs);
            Assert.Equal(Sys.Distinct(xs, byMagnitude), xs.Distinct(byMagnitude));
        }, iter: Iterations);
    }

    [Fact]
    public void GroupBy_gives_groups_in_first_key_order_with_elements_in_source_order()
    {
        s_list.Sample(xs =>
        {
            // Joining the elements into text puts the order of groups, their keys and the order
            // inside each group into one comparison.
            var expected = Sys.Select(Sys.GroupBy(xs, x => x % 3), g => (g.Key, string.Join(",", g)));
            Assert.Equal(expected, xs.GroupBy(x => x % 3).Select(g => (g.Key, string.Join(",", g))));
            // The second selector negates the elements before they are grouped: 1 and 4 share the
            // key 1 and give 1000 - 5 = 995.
            Assert.Equal(
                Sys.GroupBy(xs, x => x % 3, x => -x, (k, g) => k * 1000 + Sys.Sum(g)),
                xs.GroupBy(x => x % 3, x => -x, (k, g) => k * 1000 + Sys.Sum(g)));
        }, iter: Iterations);
    }

    [Fact]
    public void Ordering_agrees_on_the_sequence_of_keys()
    {
        // The sort is not stable, so only the keys' order is compared, never the order of equal keys.
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, 4], Gen.Int).List[0, 15].Sample(items =>
        {
            // Keys range over five values in lists of up to 15 items, so ties are common;
            // projecting to the key hides which of the tied items came first.
            Assert.Equal(Sys.Select(Sys.OrderBy(items, i => i.Item1), i => i.Item1), items.OrderBy(i => i.Item1).Select(i => i.Item1));
            Assert.Equal(
                Sys.Select(Sys.OrderByDescending(items, i => i.Item1), i => i.Item1),
                items.OrderByDescending(i => i.Item1).Select(i => i.Item1));
            // Items that tie on both keys give identical pairs, so the comparison is complete for
            // the two keys and still independent of how ties fall.
            Assert.Equal(
                Sys.Select(Sys.ThenByDescending(Sys.OrderBy(items, i => i.Item1), i => i.Item2), i => (i.Item1, i.Item2)),
                items.OrderBy(i => i.Item1).ThenByDescending(i => i.Item2).Select(i => (i.Item1, i.Item2)));
        }, iter: Iterations);
    }

    [Fact]
    public void Double_sums_agree_exactly()
    {
        Gen.Double[-1e6, 1e6].List[0, 20].Sample(xs =>
        {
            // There is no tolerance. Floating-point addition rounds at each step, so adding in
            // another order or with a compensated method could differ in the last bits and fail
            // here.
            Assert.Equal(Sys.Sum(xs), xs.Sum());
            Assert.Equal(Sys.Sum(xs, x => x * 0.5), xs.Sum(x => x * 0.5));
        }, iter: Iterations);
    }

    [Fact]
    public void Counting_and_quantifiers_agree()
    {
        s_list.Sample(xs =>
        {
            Assert.Equal(Sys.Count(xs), xs.Count());
            Assert.Equal(Sys.Count(xs, x => x > 0), xs.Count(x => x > 0));
            Assert.Equal(Sys.LongCount(xs, x => x > 0), xs.LongCount(x => x > 0));
            Assert.Equal(Sys.Any(xs), xs.Any());
            // Values run from -6 to 6, so only 5 and 6 satisfy this test and only -6 to -4 break
            // the next one; both outcomes therefore occur. On an empty list Any is false and All
            // is true.
            Assert.Equal(Sys.Any(xs, x => x > 4), xs.Any(x => x > 4));
            Assert.Equal(Sys.All(xs, x => x > -4), xs.All(x => x > -4));
            Assert.Equal(Sys.Contains(xs, 3), xs.Contains(3));
        }, iter: Iterations);
    }
}
