using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>The preferences file as it is written: a section per kind of value, keys in ordinal order.
/// Sections the file holds besides these are kept apart, so that they can be told as faults.</summary>
internal sealed class PreferencesRecord
{
    public SortedDictionary<string, int>? @int = new(StringComparer.Ordinal);
    public SortedDictionary<string, float>? @float = new(StringComparer.Ordinal);
    public SortedDictionary<string, string?>? @string = new(StringComparer.Ordinal);

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? others;
}
