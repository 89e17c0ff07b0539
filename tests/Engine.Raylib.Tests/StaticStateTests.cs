using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Desktop.Tests;

/// <summary>
/// Every host owns its game's state, so several run at once in one process. A static field that
/// changes at run time would be shared by all of them: the engine, the toolkit, the game and the
/// program may keep constants and immutable tables in static fields, and nothing else, apart from
/// the few listed here with the reason each is safe.
/// </summary>
public sealed class StaticStateTests
{
    private static readonly string[] s_assemblies =
        ["Engine", "Engine.Raylib", "AdNetwork", "Brix.Libs.Toolkit", "Brix.Libs.Pooling", "Brix.Libs.UI", "Kelo", "Kelo.Desktop"];

    private static readonly Dictionary<string, string> s_allowed = new()
    {
        ["Engine.Runtime.t_inFrame"] = "the runtime of the frame this thread runs: how the static names find their host",
        ["Engine.Runtime.s_ambient"] = "the runtime of each flow of control, kept by the platform per flow: how the static names find their host outside the frames",
        ["Brix.Collections.PooledList`1.t_pool"] = "each thread's spare empty lists: they hold nothing between uses",
        ["Brix.Collections.PooledHashSet`1.t_pool"] = "each thread's spare empty sets: they hold nothing between uses",
        ["Brix.Collections.PooledQueue`1.t_pool"] = "each thread's spare empty queues: they hold nothing between uses",
        ["Engine.JsonRecordType.s_cache"] = "a thread-safe table of what reflection says of a type, the same for every host",
        ["Engine.ObjectCopier.s_fields"] = "a thread-safe table of what reflection says of a type, the same for every host",
        ["Engine.MessageDispatcher.s_methods"] = "a thread-safe table of what reflection says of a type, the same for every host",
        ["Engine.BehaviourStepTable.s_steps"] = "a thread-safe table of what reflection says of a type, the same for every host",
        ["Brix.ModelSerializer+Serializer`1.Instance"] = "the platform's XML serializer keeps no state between calls and is safe from any thread",
        ["KELO.SaveFile.s_utf8"] = "an encoding never changes once made",
        ["Engine.MessageDispatcher.s_noArguments"] = "an empty array: there is nothing in it to write",
        ["Brix.Enum`1.s_names"] = "a table read once from the enumeration type and never written",
        ["Brix.Enum`1.s_values"] = "a table read once from the enumeration type and never written",
        ["Engine.InputField.s_editKeys"] = "a constant table, never written",
        ["Engine.Desktop.KeyBindings.Keyboard"] = "a constant table, never written",
        ["Engine.Desktop.KeyBindings.Gamepad"] = "a constant table, never written",
        ["Engine.Desktop.FontCodepoints.s_beyondLatin1"] = "a constant table, never written",
        ["Engine.Desktop.SystemFontLocator.s_preferred"] = "a constant table, never written",
        ["KELO.FeetLooks.s_feet"] = "a constant table, never written",
        ["KELO.KeloArt.s_eyeCenters"] = "a constant table, never written",
        ["KELO.WorldArtSet.All"] = "a constant table, never written",
        ["KELO.ProgressReset.ProfileFiles"] = "a constant table, never written",
    };

    [Fact]
    public void NoStaticFieldHoldsStateThatChangesAtRunTime()
    {
        var found = new List<string>();
        foreach (var name in s_assemblies)
        {
            foreach (var type in Assembly.Load(name).GetTypes())
            {
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var key = $"{type.FullName}.{field.Name}";
                    if (!field.IsLiteral && !IsCompilersDelegateCache(type, field) && !IsSerializerContract(type, field) && !s_allowed.ContainsKey(key) && !IsConstant(field))
                        found.Add($"{key} ({field.FieldType.Name})");
                }
            }
        }

        Assert.True(found.Count == 0,
            "These static fields can change at run time, and every host in the process would share them. Move the state into " +
            "the runtime (Runtime.Local<T>() for the layers above the engine), or make it immutable:\n  " + string.Join("\n  ", found));
    }

    [Fact]
    public void EveryFieldAllowedStillExists()
    {
        var existing = s_assemblies.SelectMany(n => Assembly.Load(n).GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Select(f => $"{t.FullName}.{f.Name}"))
            .ToHashSet();
        Assert.Equal([], s_allowed.Keys.Where(k => !existing.Contains(k)));
    }

    /// <summary>The compiler keeps each lambda and method group it turns into a delegate in a static field of a
    /// class of its own; whoever fills it, it holds the same delegate.</summary>
    private static bool IsCompilersDelegateCache(Type type, FieldInfo field) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) && typeof(Delegate).IsAssignableFrom(field.FieldType);

    /// <summary>The platform serializer's settings and contracts, kept in read-only fields, and the fields of the
    /// contexts its generator writes: they are made read-only when first used and are safe from any thread.</summary>
    private static bool IsSerializerContract(Type type, FieldInfo field) =>
        typeof(JsonSerializerContext).IsAssignableFrom(type)
        || (field.IsInitOnly && (field.FieldType == typeof(JsonSerializerOptions) || typeof(JsonTypeInfo).IsAssignableFrom(field.FieldType)));

    private static bool IsConstant(FieldInfo field) =>
        field.IsInitOnly && !field.IsDefined(typeof(ThreadStaticAttribute)) && IsImmutable(field.FieldType, new HashSet<Type>());

    /// <summary>A value of the type cannot change once made: values of constant parts, delegates, strings and
    /// immutable collections of such, and classes whose every field is read-only and itself immutable.</summary>
    private static bool IsImmutable(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || typeof(Type).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type))
            return true;
        if (type.IsArray || type.IsPointer || type.IsGenericParameter)
            return false;
        if (type.IsGenericType && IsImmutableCollection(type.GetGenericTypeDefinition()))
            return type.GetGenericArguments().All(a => IsImmutable(a, seen));
        if (!seen.Add(type))
            return true;
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A value held in a read-only static field is a copy no one can write; a class's fields must be read-only themselves.
                if ((!type.IsValueType && !field.IsInitOnly) || !IsImmutable(field.FieldType, seen))
                    return false;
            }
        }
        return true;
    }

    private static bool IsImmutableCollection(Type definition) =>
        definition == typeof(ImmutableArray<>) || definition == typeof(ImmutableList<>) || definition == typeof(ImmutableDictionary<,>)
        || definition == typeof(FrozenDictionary<,>) || definition == typeof(FrozenSet<>) || definition == typeof(Nullable<>);
}
