namespace Brix.Linq;

/// <summary>The elements that share one key, in source order.</summary>
public interface IGrouping<out TKey, out TElem> : IEnumerable<TElem>
{
    TKey Key { get; }
}
