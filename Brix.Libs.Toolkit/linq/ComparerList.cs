namespace Brix.Linq;

/// <summary>
/// Sort keys in priority order: the first comparer that tells two elements apart decides.
/// Adding a key makes a new list, so a sequence and the ones derived from it never share keys.
/// </summary>
internal sealed class ComparerList<T> : IComparer<T>
{
    private readonly List<IComparer<T>> m_comparers;

    public ComparerList(IComparer<T> first)
    {
        m_comparers = new List<IComparer<T>>(1) { first };
    }

    private ComparerList(List<IComparer<T>> comparers)
    {
        m_comparers = comparers;
    }

    public ComparerList<T> With(IComparer<T> next)
    {
        var comparers = new List<IComparer<T>>(m_comparers.Count + 1);
        comparers.AddRange(m_comparers);
        comparers.Add(next);
        return new ComparerList<T>(comparers);
    }

    public int Compare(T? x, T? y)
    {
        foreach (var comparer in m_comparers)
        {
            var result = comparer.Compare(x, y);
            if (result != 0)
                return result;
        }
        return 0;
    }
}
