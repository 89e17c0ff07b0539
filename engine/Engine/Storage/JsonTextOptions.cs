using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>The platform serializer's settings for our files, whatever contract gives their shape.</summary>
internal static class JsonTextOptions
{
    /// <summary>The deepest nesting of objects and arrays read or written; anything written can be read
    /// back, and a record that contains itself fails clearly.</summary>
    public const int MaxDepth = 64;

    /// <summary>Text stays readable UTF-8: only quotes, backslashes and control characters are escaped.
    /// Floats are written in their shortest round-trip form, NaN and the infinities as named strings.</summary>
    public static JsonSerializerOptions Create(IJsonTypeInfoResolver resolver, bool indented, int indentSize) => new()
    {
        TypeInfoResolver = resolver,
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = indented,
        IndentSize = indentSize,
        MaxDepth = MaxDepth,
        Converters = { new JsonFloatConverter<float>(), new JsonFloatConverter<double>() },
    };

    /// <summary>The settings of plain records (see <see cref="JsonUtility"/>): the contract keeps their stored fields only.</summary>
    public static JsonSerializerOptions Records(IJsonTypeInfoResolver resolver, bool indented) =>
        Create(resolver.WithAddedModifier(JsonRecordContract.Apply), indented, 4);

    /// <summary>A writer that writes as <paramref name="options"/> say.</summary>
    public static JsonWriterOptions Writer(JsonSerializerOptions options) => new()
    {
        Encoder = options.Encoder,
        Indented = options.WriteIndented,
        IndentSize = options.IndentSize,
        MaxDepth = options.MaxDepth,
    };
}
