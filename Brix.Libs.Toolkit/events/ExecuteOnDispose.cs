namespace Brix;

/// <summary>Runs an action when disposed, so a <c>using</c> block can undo what it set up on every way out.
/// Each call of <see cref="Dispose"/> runs the action again.</summary>
public readonly struct ExecuteOnDispose : IDisposable
{
    private readonly Action m_action;

    public ExecuteOnDispose(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        m_action = action;
    }

    // The default value has no action and disposes to nothing.
    public void Dispose() => m_action?.Invoke();
}
