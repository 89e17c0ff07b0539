using System.Collections;

namespace Toolkit.Tests;

/// <summary>0, 1, 2, … without end, counting how often it is advanced.</summary>
internal sealed class EndlessSequence : IEnumerable<int>
{
    public int Advances { get; private set; }

    public IEnumerator<int> GetEnumerator()
    {
        for (var i = 0; ; i++)
        {
            Advances++;
            yield return i;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
