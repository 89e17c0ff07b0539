/*
 * Checks the helpers that describe, name, format, parse and convert enum values, and those that
 * classify types. Two enums serve as samples: one stored in a byte with description attributes,
 * and one set of flags stored in an int. Much of the data concerns values that have no member of
 * their own.
 */
using System.ComponentModel;
using Brix;

namespace Toolkit.Tests.Utilities;

public sealed class EnumAndTypeHelpersTests
{
    /// <summary>
    /// The byte storage matters: it decides the number of hexadecimal digits and the conversions
    /// tested below.
    /// </summary>
    public enum Medal : byte
    {
        [Description("Bronze medal")] Bronze = 1,
        Silver = 2,
        /// <summary>
        /// An empty description counts as a description and is returned as it is, not replaced by
        /// the member's name.
        /// </summary>
        [Description("")] Gold = 4,
    }

    [Flags]
    public enum Side
    {
        None = 0,
        Left = 1,
        Right = 2,
    }

    /// <summary>
    /// The value 3 has no member in either enum, so its name is null. The description falls back to
    /// the value's text, which is "3" for the plain enum and "Left, Right" for the flags.
    /// </summary>
    public static TheoryData<Enum, string, string?, string> Texts => new()
    {
        { Medal.Bronze, "Bronze medal", "Bronze", "1" },
        { Medal.Silver, "Silver", "Silver", "2" },
        { Medal.Gold, "", "Gold", "4" },
        { (Medal)3, "3", null, "3" },
        { Side.Left | Side.Right, "Left, Right", null, "3" },
        { Side.None, "None", "None", "0" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Descriptions_names_and_formats_of_members_and_of_values_without_one(Enum value, string description, string? name, string decimalText)
    {
        Assert.Equal(description, value.GetDescription());
        Assert.Equal(name, value.GetName());
        Assert.Equal(decimalText, value.Format("D"));
        Assert.Equal(value.ToString(), value.Format("G"));
    }

    /// <summary>
    /// Hexadecimal output is padded to the storage size: two digits for one byte, eight for a four
    /// byte int. An unknown format letter throws.
    /// </summary>
    [Fact]
    public void Formatting_follows_the_underlying_size()
    {
        Assert.Equal("04", Medal.Gold.Format("X"));
        Assert.Equal("00000002", Side.Right.Format("X"));
        Assert.Throws<FormatException>(() => Medal.Gold.Format("Q"));
    }

    [Fact]
    public void The_typed_enumeration_lists_parses_and_converts()
    {
        Assert.Equal(["Bronze", "Silver", "Gold"], Enum<Medal>.Names);
        Assert.Equal([Medal.Bronze, Medal.Silver, Medal.Gold], Enum<Medal>.Values);
        Assert.Equal(typeof(byte), Enum<Medal>.UnderlyingType);

        Assert.Equal(Medal.Silver, Enum<Medal>.Parse("Silver"));
        Assert.Throws<ArgumentException>(() => Enum<Medal>.Parse("silver"));
        Assert.Equal(Medal.Silver, Enum<Medal>.Parse("silver", ignoreCase: true));
        Assert.False(Enum<Medal>.TryParse("Platinum", out _));
        Assert.True(Enum<Side>.TryParse("left, RIGHT", ignoreCase: true, out var both));
        Assert.Equal(Side.Left | Side.Right, both);

        Assert.Equal(Medal.Gold, Enum<Medal>.FromUnderlying((byte)4));
        // The number need not have the enum's own underlying type: a long is accepted for an int
        // enum and an int for a byte enum. A value without a member, such as 9, is converted too,
        // but a string is refused even when it holds digits.
        Assert.Equal(Side.Right, Enum<Side>.FromUnderlying(2L));
        Assert.Equal((Medal)9, Enum<Medal>.FromUnderlying(9));
        Assert.Throws<ArgumentException>(() => Enum<Medal>.FromUnderlying("4"));
    }

    /// <summary>
    /// Enums, other value types and interfaces do not count as classes, while delegates do.
    /// </summary>
    [Theory]
    [InlineData(typeof(string), true, false)]
    [InlineData(typeof(EnumAndTypeHelpersTests), true, false)]
    [InlineData(typeof(Medal), false, true)]
    [InlineData(typeof(int), false, false)]
    [InlineData(typeof(IDisposable), false, false)]
    [InlineData(typeof(Action), true, false)]
    public void Type_kinds(Type type, bool isClass, bool isEnum)
    {
        Assert.Equal(isClass, TypeExtensions.IsClass(type));
        Assert.Equal(isEnum, TypeExtensions.IsEnum(type));
    }
}
