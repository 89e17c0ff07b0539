namespace Engine;

/// <summary>
/// A list of callbacks taking one argument that a component raises: first its authored calls in
/// list order (a method that takes the argument, or one that takes nothing), then the listeners
/// added in code, in the order they were added, all with the same argument.
/// </summary>
[Serializable]
public class CallbackList<T> : CallbackListBase
{
    [NonSerialized] private List<Action<T>>? m_listeners;
    [NonSerialized] private Action<T>[]? m_snapshot;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (m_listeners ??= new()).Add(listener);
        m_snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (m_listeners?.Remove(listener) == true)
            m_snapshot = null;
    }

    public void RemoveAllListeners()
    {
        m_listeners?.Clear();
        m_snapshot = null;
    }

    public void Invoke(T argument)
    {
        InvokePersistent(argument, withArgument: true);
        if (m_listeners is null || m_listeners.Count == 0)
            return;
        // Listeners may add or remove listeners while they run; the call goes to those there at its start.
        var listeners = m_snapshot ??= m_listeners.ToArray();
        foreach (var listener in listeners)
            listener(argument);
    }
}
