using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Makes copies of scene objects. What a component's fields hold decides what the copy gets:
/// values are copied; references to objects and components inside the original point to their
/// copies, references outside stay as they are (assets, other scene objects); arrays, lists and
/// plain authored records (classes of our own assemblies marked [Serializable]) are copied deeply,
/// each into a new one, and what two fields share stays shared in the copy. Anything else —
/// delegates, caches, runtime helpers, fields marked [NonSerialized] — is runtime state: the copy
/// keeps the fresh value its own construction gave it. Records are made through their parameterless
/// constructor, when they have one. Nothing here makes a type's code at run time, so the native copy
/// of the game copies alike.
/// </summary>
internal static class ObjectCopier
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // What to copy of a class follows from the class alone, so one table serves every runtime.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static SceneObject Copy(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (original.IsDestroyed)
            throw new ArgumentException($"Cannot copy {original.Name}: it has been destroyed.", nameof(original));
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var runtime = Runtime.Current;
        runtime.BeginBuild();
        try
        {
            var copy = CopyTree(original, map);
            // Fields are filled once every copy exists, so that references across the tree can be remapped.
            FillComponents(original, map);
            if (parent is not null)
                copy.Transform.SetParent(parent, worldPositionStays: false);
            if (position is { } p)
                copy.Transform.Position = p;
            if (rotation is { } r)
                copy.Transform.Rotation = r;
            copy.SetActive(original.ActiveSelf);
            return copy;
        }
        finally
        {
            runtime.EndBuild();
        }
    }

    private static SceneObject CopyTree(SceneObject original, Dictionary<object, object> map)
    {
        var copy = new SceneObject(original.Name)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        // The copy stays inactive while it is assembled; its activity is set once it is whole.
        copy.SetActive(false);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        copy.Transform.CopyLocalValuesFrom(original.Transform);
        foreach (var component in original.Components)
        {
            if (component is Transform || component.IsDestroyed)
                continue;
            var duplicate = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AddCopiedComponent(duplicate);
            map[component] = duplicate;
        }
        for (var i = 0; i < original.Transform.ChildCount; i++)
        {
            var child = original.Transform.GetChild(i).SceneObject;
            var childCopy = CopyTree(child, map);
            childCopy.Transform.SetParent(copy.Transform, worldPositionStays: false);
            childCopy.SetActive(child.ActiveSelf);
        }
        return copy;
    }

    private static void FillComponents(SceneObject original, Dictionary<object, object> map)
    {
        foreach (var component in original.Components)
        {
            if (component is Transform || component.IsDestroyed)
                continue;
            var duplicate = (Component)map[component];
            CopyFields(component, duplicate, component.GetType(), typeof(EngineObject), map);
            duplicate.Name = component.Name;
            Runtime.Current.OnComponentAdded(duplicate);
        }
        for (var i = 0; i < original.Transform.ChildCount; i++)
            FillComponents(original.Transform.GetChild(i).SceneObject, map);
    }

    private static void CopyFields(object source, object target, [DynamicallyAccessedMembers(ReflectedMembers.Kept)] Type type, Type stopAt, Dictionary<object, object> map)
    {
        for (var t = type; t is not null && t != stopAt; t = ReflectedMembers.BaseOf(t))
        {
            foreach (var field in FieldsOf(t))
            {
                if (TryCopyValue(field.GetValue(source), field.FieldType, field, map, out var copy))
                    field.SetValue(target, copy);
            }
        }
    }

    /// <summary>The copy of one value that <paramref name="field"/> holds, itself or inside an array or a list; or false
    /// when it is runtime state the copy keeps fresh.</summary>
    private static bool TryCopyValue(object? value, Type declared, FieldInfo field, Dictionary<object, object> map, out object? copy)
    {
        copy = value;
        if (value is null)
            return !typeof(Delegate).IsAssignableFrom(declared);
        var type = value.GetType();
        if (type.IsValueType || value is string)
            return true;
        if (value is EngineObject)
        {
            copy = map.TryGetValue(value, out var mapped) ? mapped : value;
            return true;
        }
        if (map.TryGetValue(value, out var done))
        {
            copy = done;
            return true;
        }
        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var result = Array.CreateInstanceFromArrayType(type, array.Length);
            map[value] = result;
            for (var i = 0; i < array.Length; i++)
            {
                if (TryCopyValue(array.GetValue(i), elementType, field, map, out var element))
                    result.SetValue(element, i);
            }
            copy = result;
            return true;
        }
        if (IsList(type))
        {
            copy = CopyList((IList)value, field, map);
            return true;
        }
        if (IsAuthoredRecord(type))
        {
            copy = CopyRecord(value, type, map);
            return true;
        }
        return false;
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    // A list is known only by the class of the value a field holds. The dependency keeps the constructors of List<T> for
    // every T the program makes a list of, so that the native copy can make a list of any type it holds one of.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The dependency above keeps List<T>'s constructors for every list type the program makes, and the value is such a list.")]
    private static IList CopyList(IList source, FieldInfo field, Dictionary<object, object> map)
    {
        var type = source.GetType();
        IList result;
        try
        {
            result = (IList)Activator.CreateInstance(type, source.Count)!;
        }
        catch (MissingMethodException e)
        {
            throw new InvalidOperationException($"Cannot copy {field.DeclaringType!.Name}.{field.Name}: this build cannot make a list of {type.GetGenericArguments()[0].Name}.", e);
        }
        map[source] = result;
        var elementType = type.GetGenericArguments()[0];
        foreach (var item in source)
            result.Add(TryCopyValue(item, elementType, field, map, out var element) ? element : null);
        return result;
    }

    // A record is known only by the class of the value a field holds, which no annotation can follow from the field.
    // Records are the [Serializable] classes of our own assemblies, and the native copy keeps those assemblies whole,
    // every member of every type (see KeepOurAssembliesWhole in Directory.Build.targets).
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Records are [Serializable] classes of our own assemblies, which the native copy keeps whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Records are [Serializable] classes of our own assemblies, which the native copy keeps whole.")]
    private static object CopyRecord(object value, Type type, Dictionary<object, object> map)
    {
        var result = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor
            ? constructor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
        map[value] = result;
        CopyFields(value, result, type, typeof(object), map);
        return result;
    }

    /// <summary>Our own [Serializable] classes are authored records; the serializable classes of the
    /// platform and of the libraries we use (dictionaries, queues, builders, the physics library's
    /// shapes) are runtime helpers.</summary>
    private static bool IsAuthoredRecord(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type) && Runtime.Local<OwnAssemblies>().Contains(type.Assembly);

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(ReflectedMembers.Kept)] Type type)
    {
        if (s_fields.TryGetValue(type, out var fields))
            return fields;
        fields = type.GetFields(Flags)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
            .ToArray();
        return s_fields.GetOrAdd(type, fields);
    }
}
