using System.Reflection;

namespace Engine;

/// <summary>
/// One authored entry of a callback list: an object and the name of one of its methods. It is
/// stored as data, so copies of a scene object call the copies of the targets inside it. The
/// method is looked up when first called (and again if the target changed).
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public EngineObject? Target;
    public string MethodName = "";

    [NonSerialized] private Delegate? m_bound;
    [NonSerialized] private EngineObject? m_boundTarget;
    [NonSerialized] private string? m_boundName;

    public PersistentCall(EngineObject? target, string methodName)
    {
        Target = target;
        MethodName = methodName;
    }

    /// <summary>The call as a delegate: a method taking <typeparamref name="TArgument"/> when the target has
    /// one by that name, else one taking nothing (wrapped). Null for a missing or destroyed target.</summary>
    internal Delegate? Bind<TArgument>(bool withArgument)
    {
        if (!EngineObject.Exists(Target))
            return null;
        if (m_bound is not null && ReferenceEquals(m_boundTarget, Target) && m_boundName == MethodName)
            return m_bound;
        m_bound = Resolve<TArgument>(Target, withArgument);
        m_boundTarget = Target;
        m_boundName = MethodName;
        return m_bound;
    }

    private Delegate Resolve<TArgument>(EngineObject target, bool withArgument)
    {
        var type = target.GetType();
        if (withArgument && type.GetMethod(MethodName, Methods, [typeof(TArgument)]) is { ReturnType: var r } typed && r == typeof(void))
            return typed.CreateDelegate<Action<TArgument>>(target);
        if (type.GetMethod(MethodName, Methods, Type.EmptyTypes) is { } plain && plain.ReturnType == typeof(void))
        {
            var action = plain.CreateDelegate<Action>(target);
            return withArgument ? new Action<TArgument>(_ => action()) : action;
        }
        var wanted = withArgument ? $"a method {MethodName}({typeof(TArgument).Name}) or {MethodName}()" : $"a method {MethodName}()";
        throw new MissingMethodException($"The callback target {target} has no {wanted} returning nothing.");
    }
}
