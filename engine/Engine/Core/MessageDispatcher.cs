/*
 * Calls a named method by reflection on the behaviours of one scene object, whether enabled or
 * not, passing over destroyed ones. Send asks Find for the method of each behaviour's class, and
 * Find turns to Receiver when the cache has no entry. A behaviour without a match is skipped
 * silently.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>Delivers messages by method name, with the lookups cached per class and name.</summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // The receiver of a name follows from the class alone, so one table serves every runtime.
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> s_methods = new();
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
                // Invoke wraps what the method throws, so the inner exception is logged and the
                // loop goes on to the next component.
                Log.Exception(e.InnerException ?? e, behaviour);
            }
        }
    }

    private static MethodInfo? Find([DynamicallyAccessedMembers(ReflectedMembers.Kept)] Type type, string name)
    {
        // A stored null is a hit too, so a class without the method is not searched again.
        if (s_methods.TryGetValue((type, name), out var found))
            return found;
        return s_methods.GetOrAdd((type, name), Receiver(type, name));
    }

    private static MethodInfo? Receiver([DynamicallyAccessedMembers(ReflectedMembers.Kept)] Type type, string name)
    {
        // Going up level by level lets the most derived method win and also finds private methods
        // of base classes, which a lookup on the derived class alone leaves out.
        for (var t = type; t is not null; t = ReflectedMembers.BaseOf(t))
        {
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name == name && method.GetParameters().Length <= 1)
                    return method;
            }
        }
        return null;
    }
}
