/*
 * Wraps a list in an iterator that tallies its use, so a test can tell how far and how often a
 * consumer reads it.
 */
using System.Collections;

namespace Toolkit.Tests;

/// <summary>A sequence over a list that counts how often it is walked and advanced.</summary>
internal sealed class TrackedSequence<T> : IEnumerable<T>
{
    private readonly IList<T> m_items;

    public TrackedSequence(params T[] items)
        : this((IList<T>)new List<T>(items))
    {
    }

    public TrackedSequence(IList<T> items)
    {
        m_items = items;
    }

    public int Walks { get; private set; }

    public int Advances { get; private set; }

    public IEnumerator<T> GetEnumerator()
    {
        // Runs at the first MoveNext, not at GetEnumerator, so an enumerator that is never
        // advanced counts no walk.
        Walks++;
        for (var i = 0; i < m_items.Count; i++)
        {
            Advances++;
            yield return m_items[i];
        }
        // The step that finds the end counts too: walking 3 items fully makes 4 advances.
        Advances++;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
