/*
 * Checks the get and dispose cycle of the pooled list, set and queue: Get hands out an instance,
 * Dispose gives it back, and a later Get returns it emptied but with its storage kept. The pools
 * outlive a single test, so an instance left undisposed would not be there for reuse.
 */
using Brix.Collections;

namespace Toolkit.Tests;

public class PooledCollectionsTests
{
    // An element type of its own, so no other test shares these pools.
    private sealed record Probe(int Value);

    [Fact]
    public void A_disposed_instance_is_handed_out_again_empty()
    {
        var list = PooledList<Probe>.Get();
        list.Add(new Probe(1));
        list.Dispose();
        var set = PooledHashSet<Probe>.Get();
        set.Add(new Probe(1));
        set.Dispose();
        var queue = PooledQueue<Probe>.Get();
        queue.Enqueue(new Probe(1));
        queue.Dispose();

        using var list2 = PooledList<Probe>.Get();
        using var set2 = PooledHashSet<Probe>.Get();
        using var queue2 = PooledQueue<Probe>.Get();

        // Identity is compared, not content, because a fresh empty collection would also pass the
        // emptiness checks below.
        Assert.Same(list, list2);
        Assert.Same(set, set2);
        Assert.Same(queue, queue2);
        Assert.Empty(list2);
        Assert.Empty(set2);
        Assert.Empty(queue2);
    }

    [Fact]
    public void Instances_in_use_at_the_same_time_are_distinct()
    {
        // A using declaration disposes at the end of the method, so all six instances are still
        // out when they are compared.
        using var list1 = PooledList<Probe>.Get();
        using var list2 = PooledList<Probe>.Get();
        using var set1 = PooledHashSet<Probe>.Get();
        using var set2 = PooledHashSet<Probe>.Get();
        using var queue1 = PooledQueue<Probe>.Get();
        using var queue2 = PooledQueue<Probe>.Get();

        Assert.NotSame(list1, list2);
        Assert.NotSame(set1, set2);
        Assert.NotSame(queue1, queue2);
    }

    [Fact]
    public void A_reused_instance_keeps_its_grown_capacity()
    {
        var list = PooledList<Probe>.Get();
        var set = PooledHashSet<Probe>.Get();
        var queue = PooledQueue<Probe>.Get();
        for (var i = 0; i < 100; i++)
        {
            list.Add(new Probe(i));
            // Records compare by value, so the set only grows to 100 entries because each i
            // differs.
            set.Add(new Probe(i));
            queue.Enqueue(new Probe(i));
        }
        list.Dispose();
        set.Dispose();
        queue.Dispose();

        using var list2 = PooledList<Probe>.Get();
        using var set2 = PooledHashSet<Probe>.Get();
        using var queue2 = PooledQueue<Probe>.Get();

        Assert.Empty(list2);
        Assert.True(list2.Capacity >= 100);
        // EnsureCapacity(0) reports the current capacity without changing it.
        Assert.True(set2.EnsureCapacity(0) >= 100);
        Assert.True(queue2.EnsureCapacity(0) >= 100);
    }
}
