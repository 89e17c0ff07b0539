using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// What a plain record may hold, and which of its fields are stored: its public instance fields that
/// are neither read-only nor [NonSerialized], in declaration order (base class first), leaving out
/// engine objects and callbacks, which are references set by code. Worked out once per type; loaders
/// on other threads read records too, hence the concurrent cache. What a type is follows from the type
/// alone; its fields, found by reflection, only for the reading and writing that reflects on records:
/// a contract generated at build time gives them itself (see <see cref="JsonRecordContract"/>).
/// </summary>
internal sealed class JsonRecordType
{
    private static readonly ConcurrentDictionary<Type, JsonRecordType?> s_cache = new();

    private FieldInfo[]? m_fields;
    private volatile bool m_validated;

    private JsonRecordType(Type type, JsonShape shape, JsonRecordType? element = null)
    {
        Type = type;
        Shape = shape;
        Element = element;
        IsAuthored = shape == JsonShape.Record &&
            (type.IsDefined(typeof(SerializableAttribute), false) || IsVector(type));
    }

    public Type Type { get; }

    public JsonShape Shape { get; }

    public JsonRecordType? Element { get; }

    /// <summary>True for records that may sit inside others: our own [Serializable] types and the
    /// math vectors. Any class or struct may be the outermost record.</summary>
    public bool IsAuthored { get; }

    /// <summary>The stored fields in declaration order, those of base classes first.</summary>
    /// <exception cref="JsonUtilityException">A field has a type the text cannot hold.</exception>
    public FieldInfo[] Fields
    {
        [RequiresUnreferencedCode(ReflectsOnFields)]
        get
        {
            // Two threads may both work them out; they find the same fields.
            m_fields ??= StoredFields();
            return m_fields;
        }
    }

    private const string ReflectsOnFields = "Finds the fields of a record by reflection; they may be trimmed away.";

    /// <summary>True for a field a record stores: a public instance field, neither read-only, nor [NonSerialized],
    /// nor a reference set by code.</summary>
    public static bool IsStored(FieldInfo field) =>
        !field.IsStatic && field.IsPublic && !field.IsInitOnly && !field.IsDefined(typeof(NonSerializedAttribute), false) && !IsReference(field.FieldType);

    /// <summary>The types whose fields a record of <paramref name="type"/> holds, base class first.</summary>
    public static List<Type> Chain(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        return chain;
    }

    /// <summary>One type's fields in declaration order: their metadata order where the runtime keeps the tokens; a runtime
    /// compiled ahead of time keeps none, and lists them in declaration order already.</summary>
    public static IEnumerable<FieldInfo> InDeclarationOrder(IReadOnlyCollection<FieldInfo> fields) =>
        fields.All(f => f.HasMetadataToken()) ? fields.OrderBy(f => f.MetadataToken) : fields;

    /// <summary>The description of <paramref name="type"/>, or null when the text cannot hold it.</summary>
    public static JsonRecordType? Of(Type type) => s_cache.GetOrAdd(type, Classify);

    /// <summary>Checks every record reachable from this one, so that a type the text cannot hold is
    /// refused on first use, whether or not the value at hand reaches the faulty field.</summary>
    [RequiresUnreferencedCode(ReflectsOnFields)]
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
                pending.Push(Of(field.FieldType)!);
        }
        foreach (var info in seen)
            info.m_validated = true;
    }

    private static JsonRecordType? Classify(Type type)
    {
        if (type.IsEnum)
            return new JsonRecordType(type, JsonShape.Value);
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean or TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or
                TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 or
                TypeCode.Single or TypeCode.Double or TypeCode.String:
                return new JsonRecordType(type, JsonShape.Value);
        }
        if (type.IsArray)
            return type.IsSZArray && ElementOf(type.GetElementType()!) is { } element ? new JsonRecordType(type, JsonShape.List, element) : null;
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

    [RequiresUnreferencedCode(ReflectsOnFields)]
    private FieldInfo[] StoredFields()
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        var fields = Chain(Type).SelectMany(t => InDeclarationOrder(t.GetFields(Flags))).Where(IsStored).ToArray();
        CheckFields(Type, fields);
        return fields;
    }

    /// <summary>Refuses fields of types the text cannot hold, and two fields of one name.</summary>
    /// <exception cref="JsonUtilityException">A field cannot be stored, or two share a name.</exception>
    public static void CheckFields(Type record, IEnumerable<FieldInfo> fields)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in fields)
        {
            if (Of(field.FieldType) is not { } info || (info.Shape == JsonShape.Record && !info.IsAuthored))
                throw new JsonUtilityException($"The field {record.Name}.{field.Name} has the type {field.FieldType.Name}, which JsonUtility cannot store: " +
                    "it stores bool, integers, float, double, string, enums, arrays and lists of them, and [Serializable] records.");
            if (!names.Add(field.Name))
                throw new JsonUtilityException($"{record.Name} has two fields named {field.Name}; a record's keys must be unique.");
        }
    }
}
