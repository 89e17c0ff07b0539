/*
 * Pins down the text JsonUtility writes and how strictly it reads it back. The records under test
 * carry field initializers, so a test can tell a value taken from the text from one left at its
 * default. Failures are checked as closely as successes: a bad text must name the field, the
 * problem and the place, and an unsupported type must name its member. Most comparisons are of
 * whole strings, so a change in field order or number format shows up here.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.Tests;

public class JsonUtilityTests
{
    /// <summary>
    /// Builds a new record on each call, so tests cannot disturb one another. The values sit at
    /// awkward places: the ends of the integer ranges, fractions with no exact binary form,
    /// characters that need escaping, a null record and an enum value, 42, that has no name.
    /// </summary>
    private static ProfileRecord FullProfile() => new()
    {
        baseValue = -1,
        playerXP = 1200,
        name = "Kélo \"the\" flyer\\\n",
        items = [new ItemRecord { m_id = 3, m_level = 2, m_isEquiped = true }, new ItemRecord { m_id = 9 }],
        achievements = ["first", "second"],
        slot = Slot.Feet,
        ratio = 0.1f,
        precise = 1.0 / 3.0,
        big = long.MinValue,
        huge = ulong.MaxValue,
        small = 255,
        signedSmall = -128,
        range = new FloatRange { Min = -2.5f, Max = 1e-7f },
        favourite = null,
        slots = [Slot.Body, (Slot)42],
        offset = new Vector2(1.5f, -3f),
    };

    [Fact]
    public void Writes_compact_text_with_the_fields_in_declaration_order_base_class_first()
    {
        // The expected text also shows what is left out: the property, the private, NonSerialized
        // and readonly fields, the asset and the callback do not appear, while the null favourite
        // does. Enums are written as numbers, so Feet is 5, and the second item shows its default
        // m_level of 1.
        var json = JsonUtility.ToJson(FullProfile());

        Assert.Equal(
            "{\"baseValue\":-1,\"playerXP\":1200,\"name\":\"Kélo \\\"the\\\" flyer\\\\\\n\"," +
            "\"items\":[{\"m_id\":3,\"m_level\":2,\"m_isEquiped\":true},{\"m_id\":9,\"m_level\":1,\"m_isEquiped\":false}]," +
            "\"achievements\":[\"first\",\"second\"],\"slot\":5,\"ratio\":0.1,\"precise\":0.3333333333333333," +
            "\"big\":-9223372036854775808,\"huge\":18446744073709551615,\"small\":255,\"signedSmall\":-128," +
            "\"range\":{\"Min\":-2.5,\"Max\":1E-07},\"favourite\":null,\"slots\":[1,42],\"offset\":{\"X\":1.5,\"Y\":-3}}",
            json);
    }

    [Fact]
    public void A_nested_record_round_trips_exactly()
    {
        var original = FullProfile();

        var json = JsonUtility.ToJson(original);
        var copy = JsonUtility.FromJson<ProfileRecord>(json);

        // Equal text alone would not notice a field lost in both writing and reading, so the
        // values are compared one by one as well.
        Assert.Equal(json, JsonUtility.ToJson(copy));
        Assert.Equal(original.name, copy.name);
        Assert.Equal([3, 9], copy.items.Select(i => i.m_id));
        Assert.True(copy.items[0].m_isEquiped);
        Assert.Equal(original.achievements, copy.achievements);
        Assert.Equal(Slot.Feet, copy.slot);
        Assert.Equal([Slot.Body, (Slot)42], copy.slots);
        Assert.Equal(original.ratio, copy.ratio);
        Assert.Equal(original.precise, copy.precise);
        Assert.Equal(long.MinValue, copy.big);
        Assert.Equal(ulong.MaxValue, copy.huge);
        Assert.Equal(original.range, copy.range);
        Assert.Null(copy.favourite);
        Assert.Equal(original.offset, copy.offset);
    }

    [Fact]
    public void Pretty_text_reads_back_to_the_same_record()
    {
        var pretty = JsonUtility.ToJson(FullProfile(), pretty: true);

        Assert.Contains("\n", pretty);
        // Both sides are written compactly, so only the values count and not the layout of the
        // pretty text.
        Assert.Equal(JsonUtility.ToJson(FullProfile()), JsonUtility.ToJson(JsonUtility.FromJson<ProfileRecord>(pretty)));
    }

    /// <summary>
    /// Each row gives a value and its expected text: the shortest digits that read back to the same
    /// float, so the smallest positive float is just 1E-45. Negative zero keeps its sign. NaN and
    /// the infinities have no JSON number form and are written as strings.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1.5f, "1.5")]
    [InlineData(2f, "2")]
    [InlineData(-0f, "-0")]
    [InlineData(16777216f, "16777216")]
    [InlineData(3.4028235e38f, "3.4028235E+38")]
    [InlineData(1.401298e-45f, "1E-45")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void Floats_are_written_so_they_read_back_bit_for_bit_whatever_the_culture(float value, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        // French writes a decimal comma, so any formatting or parsing that followed the current
        // culture would turn 0.1 into 0,1 and fail.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        try
        {
            var json = JsonUtility.ToJson(new FloatRange { Min = value });

            Assert.Equal($"{{\"Min\":{text},\"Max\":0}}", json);
            var back = JsonUtility.FromJson<FloatRange>(json).Min;
            // Bits are compared because 0 and -0 are equal as values, and a lost sign would go
            // unnoticed.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
        }
        finally
        {
            // Restored even when an assertion fails, so later work on this thread does not inherit
            // the French culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Keys_missing_from_the_text_keep_the_defaults_and_unknown_keys_are_ignored()
    {
        const string json = "{\"unknown\":{\"deep\":[1,{\"x\":null}]},\"title\":\"set\",\"item\":{\"m_level\":5,\"extra\":[]},\"later\":true}";

        var record = JsonUtility.FromJson<DefaultsRecord>(json);

        Assert.Equal(3, record.lives);
        Assert.Equal("set", record.title);
        Assert.Equal([1, 2], record.scores);
        // The 7 comes from the initializer in DefaultsRecord; a fresh ItemRecord would have 0. The
        // nested object is therefore read into the existing item, key by key, instead of replacing
        // it.
        Assert.Equal(7, record.item.m_id);
        Assert.Equal(5, record.item.m_level);
    }

    [Fact]
    public void Null_strings_lists_and_records_are_written_as_null_and_read_back_as_null()
    {
        // All three fields have non-null defaults, so the nulls read back must come from the text:
        // an explicit null overrides a default, whereas a missing key keeps it.
        var record = new DefaultsRecord { title = null!, scores = null!, item = null! };

        var json = JsonUtility.ToJson(record);
        var back = JsonUtility.FromJson<DefaultsRecord>(json);

        Assert.Equal("{\"lives\":3,\"title\":null,\"scores\":null,\"item\":null}", json);
        Assert.Null(back.title);
        Assert.Null(back.scores);
        Assert.Null(back.item);
    }

    [Fact]
    public void Overwrite_changes_only_the_fields_in_the_text_and_nothing_when_the_text_is_bad()
    {
        var record = new DefaultsRecord { lives = 1, title = "kept" };

        JsonUtility.FromJsonOverwrite("{\"lives\":9,\"item\":{\"m_id\":8}}", record);

        Assert.Equal(9, record.lives);
        Assert.Equal("kept", record.title);
        Assert.Equal(8, record.item.m_id);
        // The text gave item only an m_id, so the 2 from the initializer must survive: overwriting
        // merges into nested records too.
        Assert.Equal(2, record.item.m_level);

        // The fault is after a valid key: a half-applied read would already have changed lives.
        Assert.Throws<JsonUtilityException>(() => JsonUtility.FromJsonOverwrite("{\"lives\":4,\"title\":5}", record));
        // Still 9 from the first call, not the 4 that came before the mistyped title.
        Assert.Equal(9, record.lives);
        Assert.Equal("kept", record.title);
    }

    [Theory]
    [InlineData("{\"playerXP\":\"many\"}", "the field \"playerXP\" holds a text where a whole number is expected", 1, 13)]
    [InlineData("{\"playerXP\":1.5}", "the field \"playerXP\" holds 1.5 where a whole number is expected", 1, 13)]
    [InlineData("{\"playerXP\":3000000000}", "the field \"playerXP\" holds 3000000000, beyond the whole numbers it takes (-2147483648 to 2147483647)", 1, 13)]
    [InlineData("{\"small\":-1}", "the field \"small\" holds -1, beyond the whole numbers it takes (0 to 255)", 1, 10)]
    [InlineData("{\"playerXP\":null}", "the field \"playerXP\" holds null where a whole number is expected", 1, 13)]
    [InlineData("{\"ratio\":1e39}", "the field \"ratio\" holds 1e39, beyond the range of its numbers", 1, 10)]
    [InlineData("{\"ratio\":\"fast\"}", "the field \"ratio\" holds a text where a number is expected", 1, 10)]
    [InlineData("{\"name\":7}", "the field \"name\" holds 7 where a text is expected", 1, 9)]
    [InlineData("{\"name\":\"x\\ud800\"}", "the field \"name\" holds a text that cannot be read", 1, 9)]
    [InlineData("{\"items\":{}}", "the field \"items\" holds an object where an array is expected", 1, 10)]
    [InlineData("{\"range\":null}", "the field \"range\" holds null where an object is expected", 1, 10)]
    [InlineData("{\n  \"items\": [\n    {\"m_id\": 1},\n    {\"m_isEquiped\": 1}\n  ]\n}",
        "the field \"items[1].m_isEquiped\" holds 1 where true or false is expected", 4, 21)]
    [InlineData("{\"achievements\":[\"a\",{}]}", "the field \"achievements[1]\" holds an object where a text is expected", 1, 22)]
    [InlineData("[1,2]", "the text holds an array where an object is expected", 1, 1)]
    [InlineData("null", "the text holds null where an object is expected", 1, 1)]
    [InlineData("{\"playerXP\":1,}", "the text is not valid JSON: The JSON object contains a trailing comma", 1, 15)]
    [InlineData("{\"playerXP\" 1}", "the text is not valid JSON: '1' is invalid after a property name", 1, 13)]
    [InlineData("{\"name\":\"é\" x}", "the text is not valid JSON", 1, 13)]
    [InlineData("{} {}", "the text is not valid JSON: '{' is invalid after a single JSON value", 1, 4)]
    [InlineData("", "the text is not valid JSON: The input does not contain any JSON tokens", 1, 1)]
    [InlineData("{\"items\":[{\"m_id\":1}", "the text is not valid JSON", 1, 21)]
    public void Malformed_or_mistyped_text_is_rejected_naming_the_field_the_problem_and_its_place(string json, string problem, int line, int column)
    {
        var error = Assert.Throws<JsonUtilityException>(() => JsonUtility.FromJson<ProfileRecord>(json));

        // Only the start is compared, so the message may carry further detail after the problem.
        Assert.StartsWith($"Line {line}, column {column}: {problem}", error.Message);
        Assert.Equal((line, column), (error.Line, error.Column));
        // Callers that catch FormatException therefore catch this error as well.
        Assert.IsAssignableFrom<FormatException>(error);
    }

    [Fact]
    public void Types_the_text_cannot_hold_are_refused_naming_the_field()
    {
        var dictionary = Assert.Throws<JsonUtilityException>(() => JsonUtility.ToJson(new UnsupportedRecord()));
        // The empty object never mentions nested, yet the read fails: the check is on the field's
        // declared type, which lacks Serializable, and not on the text.
        var unmarked = Assert.Throws<JsonUtilityException>(() => JsonUtility.FromJson<HoldsNotMarked>("{}"));

        Assert.Contains("UnsupportedRecord.table", dictionary.Message);
        Assert.Contains("HoldsNotMarked.nested", unmarked.Message);
        // A bare number or a list cannot be the outermost value. That is a wrong argument rather
        // than a bad text, hence the different exception type.
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(42));
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<List<int>>("[]"));
    }

    [Fact]
    public void Nesting_is_bounded_alike_in_writing_and_reading_so_a_record_that_contains_itself_fails_clearly()
    {
        // Builds a root with the given number of NodeChain objects nested below it, so the depth
        // is links + 1 objects. The loop starts at 1 because the first link is made together with
        // the root.
        static NodeRecord Chain(int links)
        {
            var root = new NodeRecord();
            if (links == 0)
                return root;
            var node = root.next = new NodeChain();
            for (var i = 1; i < links; i++)
                node = node.next = new NodeChain();
            return root;
        }

        // The deepest chain that can be written is read back whole.
        var deepest = JsonUtility.ToJson(Chain(63));
        var back = JsonUtility.FromJson<NodeRecord>(deepest);
        Assert.Equal(deepest, JsonUtility.ToJson(back));
        // With 63 links there are 64 nested objects, the deepest allowed; one more link makes 65
        // and is refused.
        Assert.Throws<JsonUtilityException>(() => JsonUtility.ToJson(Chain(64)));

        var loop = new NodeRecord { next = new NodeChain() };
        // The link now points at itself, so only the depth limit ends the writing, and the message
        // has to suggest this cause.
        loop.next.next = loop.next;
        var error = Assert.Throws<JsonUtilityException>(() => JsonUtility.ToJson(loop));
        Assert.Contains("contain itself", error.Message);
    }
}
