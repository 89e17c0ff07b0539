/*
 * Tests random picking, shuffling and a few index helpers with a controlled source of random
 * numbers. The operators receive no generator as an argument, so a ScriptedRandom has to exist
 * before they are called, and the using declaration ends its effect with the test. It answers each
 * draw from a script or a seed and records the requested range in Draws, whose upper bound is
 * exclusive. The tests thus check both the element chosen and the exact draws, on which the
 * repeatability of a seeded run depends.
 */
using Brix.Collections;
using Brix.Linq;
using Sys = System.Linq.Enumerable;

namespace Toolkit.Tests;

public class RandomPickTests
{
    // The four forms, chosen by the static type of the source.
    public static TheoryData<string, Func<int[], int>> Forms => new()
    {
        { "array", items => items.RandomElement() },
        { "list", items => new List<int>(items).RandomElement() },
        { "counted collection", items => new HashSet<int>(items).RandomElement() },
        { "any sequence", items => Sys.Select(items, x => x).RandomElement() },
    };

    /// <summary>
    /// Even a choice of one goes through the generator. Skipping that draw would leave the picks
    /// correct but shift every later number of a seeded run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void A_single_element_is_always_picked_and_still_costs_one_draw(string form, Func<int[], int> pick)
    {
        using var random = ScriptedRandom.Seeded(1);
        for (var i = 0; i < 5; i++)
            Assert.Equal(42, pick([42]));
        Assert.True(random.Draws.Count == 5, form);
        Assert.All(random.Draws, draw => Assert.Equal((0, 1), draw));
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void The_drawn_index_chooses_the_element(string form, Func<int[], int> pick)
    {
        // Answers with the highest index allowed: for three elements the range is (0, 3), the
        // index 2 and the pick 7. The hash set row relies on a freshly filled set listing its
        // elements in the order they were added.
        using var random = new ScriptedRandom((min, max) => max - 1);
        Assert.True(pick([5, 6, 7]) == 7, form);
        Assert.Equal([(0, 3)], random.Draws);
    }

    [Fact]
    public void An_empty_source_draws_index_0()
    {
        using var random = new ScriptedRandom((min, max) => min);
        // Array and list are indexed directly and fail with their own exception types, while the
        // two forms that walk the source run out of elements and return null.
        Assert.Throws<IndexOutOfRangeException>(() => Array.Empty<int>().RandomElement());
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().RandomElement());
        Assert.Null(new HashSet<string>().RandomElement());
        Assert.Null(Enumerable.Empty<string>().RandomElement());
        // Four draws for four calls: the two that threw had already drawn.
        Assert.Equal(4, random.Draws.Count);
    }

    [Fact]
    public void The_general_form_walks_twice_and_may_pick_what_the_count_did_not_see()
    {
        var walks = 0;
        // The body starts over on each enumeration, so walks counts them and lets the second one
        // yield different elements.
        IEnumerable<string> Changing()
        {
            walks++;
            if (walks == 1)
            {
                yield return "first walk";
                yield break;
            }
            yield return "second walk";
            yield return "third element";
        }

        using var random = new ScriptedRandom((min, max) => max - 1);
        // The counting walk sees one element, so the draw is over (0, 1) and gives index 0; the
        // second walk then supplies its own first element. "third element" is out of reach because
        // the range came from the first count.
        Assert.Equal("second walk", Changing().RandomElement());
        Assert.Equal(2, walks);
        Assert.Equal([(0, 1)], random.Draws);
    }

    [Fact]
    public void Shuffle_draws_once_per_element_over_the_remaining_count()
    {
        using var random = new ScriptedRandom((min, max) => max - 1);
        // Always taking the last remaining element reverses the source.
        Assert.Equal([4, 3, 2, 1], new[] { 1, 2, 3, 4 }.Shuffle());
        // The range shrinks by one with each element taken, and the last one still costs a draw.
        Assert.Equal([(0, 4), (0, 3), (0, 2), (0, 1)], random.Draws);
    }

    [Fact]
    public void Shuffle_closes_the_gap_of_each_drawn_element()
    {
        // The same draws must give the same order on every machine, so the removal rule is fixed:
        // always drawing index 0 takes the elements in source order.
        using var random = new ScriptedRandom((min, max) => min);
        // Taking index 0 moves the rest down by one and keeps its order. Filling the gap with the
        // last element instead would give 1, 4, 3, 2.
        Assert.Equal([1, 2, 3, 4], new[] { 1, 2, 3, 4 }.Shuffle());
    }

    [Fact]
    public void Shuffle_is_a_permutation_of_its_source()
    {
        using var random = ScriptedRandom.Seeded(7);
        for (var n = 0; n < 40; n++)
        {
            // Lengths from 0 to 39 include the empty source, and the remainder puts duplicates
            // into the longer ones.
            var source = Sys.ToArray(Sys.Select(Sys.Range(0, n), i => i % 5));
            var shuffled = Sys.ToList(source.Shuffle());
            // Comparing sorted copies finds a lost or doubled element wherever the shuffle has
            // placed it.
            Assert.Equal(Sys.Order(source), Sys.Order(shuffled));
        }
    }

    [Fact]
    public void Shuffle_makes_every_permutation_equally_likely()
    {
        // The fixed seed makes the counts the same on each run, so the limits below cannot fail by
        // chance.
        using var random = ScriptedRandom.Seeded(12345);
        var counts = new Dictionary<string, int>();
        const int Shuffles = 6000;
        for (var i = 0; i < Shuffles; i++)
        {
            var key = string.Concat(new[] { 'a', 'b', 'c' }.Shuffle());
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        // Three distinct letters have 3 * 2 * 1 = 6 orders, and each must have turned up before
        // the counts are compared.
        Assert.Equal(6, counts.Count);
        // 1000 expected each; ±150 is more than five standard deviations.
        Assert.All(counts.Values, count => Assert.InRange(count, 850, 1150));
    }

    [Fact]
    public void Shuffle_returns_its_buffer_to_the_pool_when_done_or_abandoned()
    {
        using var random = ScriptedRandom.Seeded(3);
        // Puts a known instance into the pool. The checks below recognise it by reference, which
        // tells that Shuffle gave back what it took.
        var pooled = PooledList<Marker>.Get();
        pooled.Dispose();

        Assert.Equal(3, Sys.Count(new[] { new Marker(), new Marker(), new Marker() }.Shuffle()));
        using (var again = PooledList<Marker>.Get())
            Assert.Same(pooled, again);

        // Leaving the loop early makes foreach dispose the cursor, and this is the only chance for
        // an abandoned shuffle to return its buffer.
        foreach (var _ in new[] { new Marker(), new Marker() }.Shuffle())
            break;
        using (var again = PooledList<Marker>.Get())
        {
            Assert.Same(pooled, again);
            // The element that was never handed out must not be left in the returned list.
            Assert.Empty(again);
        }
    }

    [Fact]
    public void Index_helpers_report_positions()
    {
        var words = new[] { "a", "bb", "c", "dd" };
        Assert.Equal([1, 3], words.IndexesOf(w => w.Length == 2));
        Assert.Equal(1, words.IndexOfFirst(w => w.Length == 2));
        Assert.Equal(-1, words.IndexOfFirst(w => w.Length == 3));
        Assert.Equal([1, 2, 1, 2], words.ConvertAll(w => w.Length));
        var seen = new List<string>();
        words.ForEach(seen.Add);
        Assert.Equal(words, seen);
        var next = 0;
        // The array is filled during the call, by three calls of the function in index order.
        Assert.Equal([1, 2, 3], IEnumerableExtensions.GenerateArray(() => ++next, 3));
    }

    /// <summary>
    /// Private to this class, so no other test can take or return a PooledList of this type and
    /// disturb the reference checks.
    /// </summary>
    private sealed class Marker;
}
