using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Makes copies of scene objects. What a component's fields hold decides what the copy gets:
/// values are copied; references to objects and components inside the original point to their
/// copies, references outside stay as they are (assets, other scene objects); arrays, lists and
/// plain authored records (classes marked [Serializable]) are copied deeply. Anything else —
/// delegates, caches, runtime helpers, fields marked [NonSerialized] — is runtime state: the copy
/// keeps the fresh value its own construction gave it.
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

    private static void CopyFields(object source, object target, Type type, Type stopAt, Dictionary<object, object> map)
    {
        for (var t = type; t is not null && t != stopAt; t = t.BaseType)
        {
            foreach (var field in FieldsOf(t))
            {
                if (TryCopyValue(field.GetValue(source), field.FieldType, map, out var value))
                    field.SetValue(target, value);
            }
        }
    }

    /// <summary>The copy of one value, or false when the field is runtime state the copy keeps fresh.</summary>
    private static bool TryCopyValue(object? value, Type declared, Dictionary<object, object> map, out object? copy)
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
            var result = Array.CreateInstance(elementType, array.Length);
            map[value] = result;
            for (var i = 0; i < array.Length; i++)
            {
                if (TryCopyValue(array.GetValue(i), elementType, map, out var element))
                    result.SetValue(element, i);
            }
            copy = result;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var source = (IList)value;
            var result = (IList)Activator.CreateInstance(type, source.Count)!;
            map[value] = result;
            foreach (var item in source)
                result.Add(TryCopyValue(item, elementType, map, out var element) ? element : null);
            copy = result;
            return true;
        }
        if (IsAuthoredRecord(type))
        {
            var result = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = result;
            CopyFields(value, result, type, typeof(object), map);
            copy = result;
            return true;
        }
        return false;
    }

    /// <summary>Our own [Serializable] classes are authored records; the platform's serializable
    /// classes (dictionaries, builders, generators) are runtime helpers.</summary>
    private static bool IsAuthoredRecord(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type) && type.Assembly != typeof(object).Assembly;

    private static FieldInfo[] FieldsOf(Type type) =>
        s_fields.GetOrAdd(type, static t => t.GetFields(Flags)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
            .ToArray());
}
