/*
 * Checks that JsonUtility works with contracts generated at build time as it does with reflection.
 * Contracts obtained through RecordOptions must give the same text and honour private
 * constructors, while one taken straight from a context generated without fields must be refused
 * in both directions.
 */
using System.Text.Json.Serialization.Metadata;

namespace Engine.Tests;

public class GeneratedContractTests
{
    /// <summary>
    /// Resolves the contract through JsonUtility.RecordOptions rather than from the context's own
    /// property, so the record rules apply to it.
    /// </summary>
    private static JsonTypeInfo<T> Info<T>(IJsonTypeInfoResolver context) =>
        (JsonTypeInfo<T>)JsonUtility.RecordOptions(context).GetTypeInfo(typeof(T));

    [Fact]
    public void A_generated_contract_reads_and_writes_as_reflection_does_and_makes_a_record_through_its_private_constructor()
    {
        var record = new DefaultsRecord { lives = 5, title = "kelo", scores = [4], item = new ItemRecord { m_id = 2 } };
        Assert.Equal(JsonUtility.ToJson(record), JsonUtility.ToJson(record, Info<DefaultsRecord>(GeneratedRecordsContext.Default)));

        var info = Info<MadeByItsOwnRecord>(GeneratedRecordsContext.Default);
        var text = JsonUtility.ToJson(MadeByItsOwnRecord.Titled("second"), info);
        Assert.Equal("{\"lives\":3,\"title\":\"second\"}", text);
        // The text leaves out lives, so the 3 can only come from the field initializer, which
        // shows that the private constructor ran.
        var read = JsonUtility.FromJson("{\"title\":\"third\"}", info);
        Assert.Equal((3, "third"), (read.lives, read.title));
    }

    [Fact]
    public void The_contract_of_a_context_generated_without_fields_is_refused_rather_than_losing_them()
    {
        const string Leaves = "The contract of DefaultsRecord leaves out its fields: records read and write through a generated context that includes fields, by JsonUtility.RecordOptions.";
        var fieldless = FieldlessContext.Default.DefaultsRecord;
        Assert.Equal(Leaves, Assert.Throws<JsonUtilityException>(() => JsonUtility.ToJson(new DefaultsRecord(), fieldless)).Message);
        Assert.Equal(Leaves, Assert.Throws<JsonUtilityException>(() => JsonUtility.FromJson("{\"lives\":1}", fieldless)).Message);
    }
}
