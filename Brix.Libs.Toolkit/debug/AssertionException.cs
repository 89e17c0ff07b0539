namespace Brix;

/// <summary>Thrown by a failed <see cref="Assert"/> check; the message says what was expected and what was found.</summary>
public sealed class AssertionException : Exception
{
    public AssertionException(string message)
        : base(message)
    {
    }
}
