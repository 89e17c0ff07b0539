/*
 * Checks the Brix.Assert methods through two tables of named calls: those that must throw, each
 * with its exact message, and those that must pass without effect. Two theories run the tables,
 * one case per row. Brix.Assert is written in full throughout because the plain name Assert here
 * means xUnit's class, which does the judging.
 */
namespace Toolkit.Tests;

public class AssertTests
{
    /// <summary>
    /// Shared by the cases of both tables, which only read it; changing the content would alter
    /// which checks hold.
    /// </summary>
    private static readonly List<int> s_list = [1, 2];
    private static readonly Dictionary<string, int> s_dictionary = new() { ["k"] = 1 };

    /// <summary>
    /// Each row holds a label, the call and the full message. The texts are compared exactly, so
    /// their spacing matters: without a note some end in empty brackets and the comparison and
    /// collection checks end in a space. Is and IsNot print the second argument first, so Is(3, 4)
    /// gives 4 != 3. NotInRange takes its value last, while InRange takes it first.
    /// </summary>
    public static TheoryData<string, Action, string> Failures => new()
    {
        { "Null", () => Brix.Assert.Null("x", "m"), "Null expected, received : x (m)" },
        { "NotNull", () => Brix.Assert.NotNull(null, "m"), "Not null expected, received : null (m)" },
        { "NullOrEmpty", () => Brix.Assert.NullOrEmpty("a"), "Null or empty expected, received : a ()" },
        { "NotNullAndNotEmpty", () => Brix.Assert.NotNullAndNotEmpty("", "m"), "Not null and not empty expected, received : null (m)" },
        { "True", () => Brix.Assert.True(false, "m"), "Condition != true (m)" },
        { "False", () => Brix.Assert.False(true), "Condition != false ()" },
        { "Is", () => Brix.Assert.Is(3, 4, "m"), "(System.Int32)4 != (System.Int32)3 (m)" },
        { "Is of mixed types", () => Brix.Assert.Is<object>(3, 3L), "(System.Int64)3 != (System.Int32)3 ()" },
        { "Is with a null value", () => Brix.Assert.Is<string?>(null, "e"), "(System.String)e != null ()" },
        { "Is with a null expectation", () => Brix.Assert.Is<string?>("v", null, "m"), "null != (System.String)v (m)" },
        { "IsNot of two nulls", () => Brix.Assert.IsNot<string?>(null, null, "m"), "null == null (m)" },
        { "IsNot", () => Brix.Assert.IsNot(2, 2, "m"), "(System.Int32)2 == (System.Int32)2 (m)" },
        { "LessThan", () => Brix.Assert.LessThan(3, 3, "m"), "(System.Int32)3 >= (System.Int32)3 m" },
        { "LessThanEqual", () => Brix.Assert.LessThanEqual(4, 3), "(System.Int32)4 > (System.Int32)3 " },
        { "GreaterThan", () => Brix.Assert.GreaterThan(3, 3), "(System.Int32)3 <= (System.Int32)3 " },
        { "GreaterThanEqual", () => Brix.Assert.GreaterThanEqual(2, 3), "(System.Int32)2 < (System.Int32)3 " },
        { "Contains", () => Brix.Assert.Contains(s_list, 3, "m"), "3 not in System.Collections.Generic.List`1[System.Int32] m" },
        { "DoesntContain", () => Brix.Assert.DoesntContain(s_list, 1), "1 in System.Collections.Generic.List`1[System.Int32] " },
        { "Exists", () => Brix.Assert.Exists([1], x => x > 1), "No item matching predicate in System.Int32[] " },
        { "DoesntExist", () => Brix.Assert.DoesntExist([1], x => x == 1, "m"), "Item matching predicate in System.Int32[] m" },
        {
            "KeyIn", () => Brix.Assert.KeyIn(s_dictionary, "q"),
            "q not in System.Collections.Generic.Dictionary`2[System.String,System.Int32] "
        },
        {
            "KeyNotIn", () => Brix.Assert.KeyNotIn(s_dictionary, "k", "m"),
            "k in System.Collections.Generic.Dictionary`2[System.String,System.Int32] m"
        },
        { "InRange above", () => Brix.Assert.InRange(5, 0, 3), "Value is in valid : 5 > 3 " },
        { "InRange below", () => Brix.Assert.InRange(-1, 0, 3, "m"), "Value is in valid : -1 < 0 m" },
        { "NotInRange on a bound", () => Brix.Assert.NotInRange(0, 3, 3), "Value is in valid : 0 <= 3 <= 3 " },
        { "NotImplemented", () => Brix.Assert.NotImplemented("yet"), "Not implemented yet" },
        { "NotReached", () => Brix.Assert.NotReached("here"), "The flow must never go here (here)" },
    };

    /// <summary>
    /// Many rows sit on the edge of a rule: equal values pass the two checks that allow equality,
    /// and both ends of a range count as inside it. NotInRange is tried on each side, with 4 and -1
    /// against 0 to 3.
    /// </summary>
    public static TheoryData<string, Action> Passes => new()
    {
        { "Null", () => Brix.Assert.Null(null) },
        { "NotNull", () => Brix.Assert.NotNull(1) },
        { "NullOrEmpty of null", () => Brix.Assert.NullOrEmpty(null) },
        { "NullOrEmpty of empty", () => Brix.Assert.NullOrEmpty("") },
        { "NotNullAndNotEmpty", () => Brix.Assert.NotNullAndNotEmpty("a") },
        { "Is", () => Brix.Assert.Is(3, 3) },
        { "Is of two nulls", () => Brix.Assert.Is<string?>(null, null) },
        { "IsNot", () => Brix.Assert.IsNot(1, 2) },
        { "IsNot with a null value", () => Brix.Assert.IsNot<string?>(null, "a") },
        { "LessThan", () => Brix.Assert.LessThan(1, 2) },
        { "LessThanEqual", () => Brix.Assert.LessThanEqual(2, 2) },
        { "GreaterThan", () => Brix.Assert.GreaterThan("b", "a") },
        { "GreaterThanEqual", () => Brix.Assert.GreaterThanEqual(2, 2) },
        { "Contains", () => Brix.Assert.Contains(s_list, 2) },
        { "Exists", () => Brix.Assert.Exists([1, 2], x => x > 1) },
        { "KeyIn", () => Brix.Assert.KeyIn(s_dictionary, "k") },
        { "InRange on the bounds", () => { Brix.Assert.InRange(0, 0, 3); Brix.Assert.InRange(3, 0, 3); } },
        { "NotInRange outside", () => { Brix.Assert.NotInRange(0, 3, 4); Brix.Assert.NotInRange(0, 3, -1); } },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_check_throws_its_composed_text(string check, Action call, string message)
    {
        // Throws accepts only this exact exception type, so a call that fails for another reason,
        // such as a null reference, does not count as a failed check.
        var error = Assert.Throws<Brix.AssertionException>(call);
        // Uses True with a text of its own so that a mismatch reports the case's label beside the
        // message received.
        Assert.True(message == error.Message, $"{check}: \"{error.Message}\"");
    }

    [Theory]
    [MemberData(nameof(Passes))]
    public void A_holding_check_does_nothing(string check, Action call)
    {
        // The call itself is the test: an exception from it fails the case, and there is no result
        // to compare.
        call();
        Assert.NotNull(check);
    }
}
