using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which of the steps a behaviour's class overrides; it follows from the class alone, so one table serves every runtime.</summary>
internal static class BehaviourStepTable
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, BehaviourSteps> s_steps = new();

    public static BehaviourSteps Of(Type type) => s_steps.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.Update)) ? BehaviourSteps.Update : BehaviourSteps.None)
        | (Overrides(t, nameof(Behaviour.FixedUpdate)) ? BehaviourSteps.FixedUpdate : BehaviourSteps.None)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? BehaviourSteps.LateUpdate : BehaviourSteps.None));

    private static bool Overrides(Type type, string step)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(step, Declared, Type.EmptyTypes);
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        }
        return false;
    }
}
