namespace Brix.Linq;

/// <summary>
/// The toolkit's own query operators. Lazy operators do their work only while they are walked and
/// start a fresh pass over their source on every walk; aggregates, element access and conversions
/// walk the source during the call. Some rules differ on purpose from the platform's operators
/// (<c>First</c>, <c>Aggregate</c>, <c>Intersect</c>, <c>Except</c>, integer <c>Sum</c> and
/// <c>Average</c>); each says so where it is declared.
/// </summary>
public static partial class Enumerable
{
    private const string NoElement = "No element";
    private const string NoElementFound = "No element found";
    private const string MoreThanOneElement = "More than on element";

    /// <summary>The identity: what operators without a selector pass to their selector-taking twin.</summary>
    public static T Forward<T>(T value) => value;

    /// <summary>Accepts everything: what operators without a predicate pass to their predicate-taking twin.</summary>
    public static bool True<T>(T value) => true;

    public static IEnumerable<T> Empty<T>()
    {
        yield break;
    }

    public static IEnumerable<T> Singleton<T>(T element)
    {
        yield return element;
    }

    /// <summary>The <paramref name="count"/> integers from <paramref name="start"/> upward; none when count ≤ 0.</summary>
    public static IEnumerable<int> Range(int start, int count)
    {
        for (var i = 0; i < count; i++)
            yield return start + i;
    }

    /// <summary><paramref name="count"/> copies of <paramref name="element"/>; none when count ≤ 0.</summary>
    public static IEnumerable<T> Repeat<T>(T element, int count)
    {
        for (var i = 0; i < count; i++)
            yield return element;
    }
}
