using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace KELO.Tests.Content;

/// <summary>The game's files read and write through contracts generated at build time; each must hold
/// exactly the keys, in the same order, that the record rules give by reflection, all the way down,
/// or a file written by one build would read differently in the next.</summary>
public sealed class GeneratedContractTests
{
    public static TheoryData<string> Files => new(typeof(KeloJson).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.Name));

    [Theory]
    [MemberData(nameof(Files))]
    public void AGeneratedContractHoldsTheKeysTheRecordRulesGive(string file)
    {
        var generated = (JsonTypeInfo)typeof(KeloJson).GetField(file)!.GetValue(null)!;
        var reflected = generated.Type == typeof(LocalizationFile)
            ? JsonUtility.FileOptions(new DefaultJsonTypeInfoResolver())
            : JsonUtility.RecordOptions(new DefaultJsonTypeInfoResolver());

        Assert.Equal(Keys(reflected.GetTypeInfo(generated.Type)), Keys(generated));
    }

    /// <summary>Every key of the contract and of the contracts below it, as paths, in the order they are written.</summary>
    private static List<string> Keys(JsonTypeInfo info)
    {
        var keys = new List<string>();
        Walk(info, "", keys, new HashSet<Type>());
        return keys;
    }

    private static void Walk(JsonTypeInfo info, string path, List<string> keys, HashSet<Type> seen)
    {
        if (!seen.Add(info.Type))
            return;
        if (info.ElementType is { } element)
            Walk(info.Options.GetTypeInfo(element), path + "[]", keys, seen);
        foreach (var property in info.Properties)
        {
            keys.Add($"{path}.{property.Name}: {property.PropertyType.Name} {property.ObjectCreationHandling}");
            Walk(info.Options.GetTypeInfo(property.PropertyType), $"{path}.{property.Name}", keys, new HashSet<Type>(seen));
        }
    }
}
