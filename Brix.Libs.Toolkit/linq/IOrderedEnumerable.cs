namespace Brix.Linq;

/// <summary>A sorted sequence that can take further, lower-priority sort keys.</summary>
public interface IOrderedEnumerable<T> : IEnumerable<T>
{
    IOrderedEnumerable<T> CreateOrderedEnumerable<TKey>(Func<T, TKey> keySelector, IComparer<TKey> comparer, bool descending);
}
