namespace Engine;

/// <summary>
/// The authored part of a callback list: its persistent calls in order. Lists are stored with the
/// component that holds them, so a copy of a scene object gets the calls with their targets remapped;
/// listeners added in code are runtime state and stay with the original.
/// </summary>
[Serializable]
public abstract class CallbackListBase
{
    private List<PersistentCall> m_calls = new();

    public int PersistentCallCount => m_calls.Count;

    public PersistentCall GetPersistentCall(int index) => m_calls[index];

    /// <summary>Appends an authored call to <paramref name="methodName"/> on <paramref name="target"/>.</summary>
    public void AddPersistentCall(EngineObject target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        m_calls.Add(new PersistentCall(target, methodName));
    }

    public void RemovePersistentCall(int index) => m_calls.RemoveAt(index);

    /// <summary>Runs every authored call in order; a failing call is logged and the others still run.</summary>
    protected void InvokePersistent<TArgument>(TArgument argument, bool withArgument)
    {
        for (var i = 0; i < m_calls.Count; i++)
        {
            var call = m_calls[i];
            try
            {
                switch (call.Bind<TArgument>(withArgument))
                {
                    case Action<TArgument> typed:
                        typed(argument);
                        break;
                    case Action plain:
                        plain();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, call.Target);
            }
        }
    }
}
