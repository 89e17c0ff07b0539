using System.Reflection;

namespace Engine;

/// <summary>Delivers messages by method name, with the lookups cached per class and name.</summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<(Type, string), MethodInfo?> s_methods = new();
    private static readonly object?[] s_noArguments = [];

    public static void Send(SceneObject target, string methodName, object? value)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed)
                continue;
            var method = Find(behaviour.GetType(), methodName);
            if (method is null)
                continue;
            var arguments = method.GetParameters().Length == 0 ? s_noArguments : [value];
            try
            {
                method.Invoke(behaviour, arguments);
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, behaviour);
            }
        }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (s_methods)
        {
            if (s_methods.TryGetValue((type, name), out var cached))
                return cached;
            MethodInfo? found = null;
            for (var t = type; t is not null && found is null; t = t.BaseType)
            {
                foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (method.Name == name && method.GetParameters().Length <= 1)
                    {
                        found = method;
                        break;
                    }
                }
            }
            s_methods[(type, name)] = found;
            return found;
        }
    }
}
