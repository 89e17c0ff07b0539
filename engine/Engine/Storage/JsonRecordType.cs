using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// What <see cref="JsonUtility"/> knows about a type: its shape, the element of an array or list,
/// and the stored fields of a record. Worked out once per type; loaders on other threads read
/// records too, hence the concurrent cache.
/// </summary>
internal sealed class JsonRecordType
{
    private static readonly ConcurrentDictionary<Type, JsonRecordType?> s_cache = new();

    private readonly object m_fieldsLock = new();
    private JsonField[]? m_fields;
    private volatile bool m_validated;
    private Dictionary<string, JsonField>? m_byName;

    private JsonRecordType(Type type, JsonShape shape, JsonRecordType? element = null)
    {
        Type = type;
        Shape = shape;
        Element = element;
        Code = Type.GetTypeCode(shape == JsonShape.Enum ? Enum.GetUnderlyingType(type) : type);
        IsAuthored = shape == JsonShape.Record &&
            (type.IsDefined(typeof(SerializableAttribute), false) || IsVector(type));
    }

    public Type Type { get; }

    public JsonShape Shape { get; }

    /// <summary>The type code of an integer, or of an enum's underlying integer.</summary>
    public TypeCode Code { get; }

    public JsonRecordType? Element { get; }

    /// <summary>True for records that may sit inside others: our own [Serializable] types and the
    /// math vectors. Any class or struct may be the outermost record.</summary>
    public bool IsAuthored { get; }

    /// <summary>The stored fields in declaration order, those of base classes first.</summary>
    public JsonField[] Fields
    {
        get
        {
            EnsureFields();
            return m_fields!;
        }
    }

    public JsonField? FieldNamed(string name)
    {
        EnsureFields();
        return m_byName!.GetValueOrDefault(name);
    }

    /// <summary>Checks every record reachable from this one, so that a type the text cannot hold is
    /// refused on first use, whether or not the value at hand reaches the faulty field.</summary>
    public void Validate()
    {
        if (m_validated)
            return;
        var pending = new Stack<JsonRecordType>();
        var seen = new HashSet<JsonRecordType>();
        pending.Push(this);
        while (pending.Count > 0)
        {
            var info = pending.Pop();
            while (info.Element is { } element)
                info = element;
            if (info.Shape != JsonShape.Record || !seen.Add(info) || info.m_validated)
                continue;
            foreach (var field in info.Fields)
                pending.Push(field.Type);
        }
        foreach (var info in seen)
            info.m_validated = true;
    }

    /// <summary>The description of <paramref name="type"/>, or null when the text cannot hold it.</summary>
    public static JsonRecordType? Of(Type type) => s_cache.GetOrAdd(type, Classify);

    private static JsonRecordType? Classify(Type type)
    {
        if (type.IsEnum)
            return new JsonRecordType(type, JsonShape.Enum);
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
                return new JsonRecordType(type, JsonShape.Bool);
            case TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or
                TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64:
                return new JsonRecordType(type, JsonShape.Integer);
            case TypeCode.Single:
                return new JsonRecordType(type, JsonShape.Single);
            case TypeCode.Double:
                return new JsonRecordType(type, JsonShape.Double);
            case TypeCode.String:
                return new JsonRecordType(type, JsonShape.String);
        }
        if (type.IsArray)
            return type.IsSZArray && ElementOf(type.GetElementType()!) is { } element ? new JsonRecordType(type, JsonShape.Array, element) : null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ElementOf(type.GetGenericArguments()[0]) is { } element ? new JsonRecordType(type, JsonShape.List, element) : null;
        // The runtime's own types (dates, dictionaries, nullables, decimals...) keep their state
        // in private fields; written as records they would come out empty, so they are refused.
        var runtimeType = type.Assembly == typeof(object).Assembly && !IsVector(type);
        if (runtimeType || type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRefLike ||
            type.ContainsGenericParameters || typeof(Delegate).IsAssignableFrom(type))
            return null;
        return new JsonRecordType(type, JsonShape.Record);
    }

    private static JsonRecordType? ElementOf(Type element) =>
        Of(element) is { } info && (info.Shape != JsonShape.Record || info.IsAuthored) ? info : null;

    /// <summary>Engine objects and callbacks are references set by code, never part of the text.</summary>
    private static bool IsReference(Type type)
    {
        while (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
            type = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        return typeof(EngineObject).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type);
    }

    private static bool IsVector(Type type) =>
        type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion);

    private void EnsureFields()
    {
        if (Volatile.Read(ref m_fields) is not null)
            return;
        lock (m_fieldsLock)
        {
            if (m_fields is not null)
                return;
            var byName = new Dictionary<string, JsonField>(StringComparer.Ordinal);
            var fields = new List<JsonField>();
            foreach (var field in DeclaredFields())
            {
                var info = Of(field.FieldType);
                if (info is null || (info.Shape == JsonShape.Record && !info.IsAuthored))
                    throw new JsonUtilityException(
                        $"The field {Type.Name}.{field.Name} has the type {field.FieldType.Name}, which JsonUtility cannot store: " +
                        "it stores bool, integers, float, double, string, enums, arrays and lists of them, and [Serializable] records.");
                var stored = new JsonField(field, info);
                if (!byName.TryAdd(field.Name, stored))
                    throw new JsonUtilityException($"{Type.Name} has two fields named {field.Name}; a record's keys must be unique.");
                fields.Add(stored);
            }
            m_byName = byName;
            Volatile.Write(ref m_fields, fields.ToArray());
        }
    }

    private IEnumerable<FieldInfo> DeclaredFields()
    {
        var chain = new List<Type>();
        for (var t = Type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        return chain.SelectMany(t => t.GetFields(Flags).OrderBy(f => f.MetadataToken))
            .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false) && !IsReference(f.FieldType));
    }
}
