/*
 * Works out by reflection which frame steps a behaviour class overrides and caches the answer per
 * class. Of tests the steps through Overrides on a cache miss. Runtime.Awaken stores the result on
 * the behaviour, where StartStepping and StopStepping read it to pick the step lists to join or
 * leave.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>Which of the steps a behaviour's class overrides; it follows from the class alone, so one table serves every runtime.</summary>
internal static class BehaviourStepTable
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, BehaviourSteps> s_steps = new();

    public static BehaviourSteps Of([DynamicallyAccessedMembers(ReflectedMembers.Kept)] Type type)
    {
        if (s_steps.TryGetValue(type, out var steps))
            return steps;
        steps = (Overrides(type, nameof(Behaviour.Update)) ? BehaviourSteps.Update : BehaviourSteps.None)
            | (Overrides(type, nameof(Behaviour.FixedUpdate)) ? BehaviourSteps.FixedUpdate : BehaviourSteps.None)
            | (Overrides(type, nameof(Behaviour.LateUpdate)) ? BehaviourSteps.LateUpdate : BehaviourSteps.None);
        return s_steps.GetOrAdd(type, steps);
    }

    private static bool Overrides([DynamicallyAccessedMembers(ReflectedMembers.Kept)] Type type, string step)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = ReflectedMembers.BaseOf(t))
        {
            var method = t.GetMethod(step, Declared, Type.EmptyTypes);
            // The base definition tells an override from a method that merely hides the step: one
            // declared with new is not rooted in Behaviour and does not count.
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        }
        return false;
    }
}
