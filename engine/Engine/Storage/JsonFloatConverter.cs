using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>Floats and doubles as <see cref="JsonFloats"/> writes and reads them; a number beyond their range is a fault, not an infinity.</summary>
internal sealed class JsonFloatConverter<T> : JsonConverter<T> where T : struct, IBinaryFloatingPointIeee754<T>
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (typeof(T) == typeof(float))
            return JsonFloats.TryRead(ref reader, out float single) ? (T)(object)single : throw new JsonException();
        return JsonFloats.TryRead(ref reader, out double wide) ? T.CreateChecked(wide) : throw new JsonException();
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (typeof(T) == typeof(float))
            JsonFloats.Write(writer, (float)(object)value);
        else
            JsonFloats.Write(writer, double.CreateChecked(value));
    }
}
