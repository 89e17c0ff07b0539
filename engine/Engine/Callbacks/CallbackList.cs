namespace Engine;

/// <summary>
/// A list of callbacks without an argument that a component raises: first its authored calls in
/// list order, then the listeners added in code, in the order they were added.
/// </summary>
[Serializable]
public class CallbackList : CallbackListBase
{
    [NonSerialized] private List<Action>? m_listeners;
    [NonSerialized] private Action[]? m_snapshot;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (m_listeners ??= new()).Add(listener);
        m_snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (m_listeners?.Remove(listener) == true)
            m_snapshot = null;
    }

    public void RemoveAllListeners()
    {
        m_listeners?.Clear();
        m_snapshot = null;
    }

    public void Invoke()
    {
        InvokePersistent<object?>(null, withArgument: false);
        if (m_listeners is null || m_listeners.Count == 0)
            return;
        // Listeners may add or remove listeners while they run; the call goes to those there at its start.
        var listeners = m_snapshot ??= m_listeners.ToArray();
        foreach (var listener in listeners)
            listener();
    }
}
