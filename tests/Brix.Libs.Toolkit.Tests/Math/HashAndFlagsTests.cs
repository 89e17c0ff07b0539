/*
 * Checks Brix.Hash.GetHash and the extension methods that treat an int as a set of bits. Expected
 * hashes are computed in the test from the same recurrence, while bit helpers are compared with
 * hand-picked values and then with random ints. Bit positions wrap modulo 32, as C# shifts do.
 */
using Brix;
using CsCheck;

namespace Toolkit.Tests;

public class HashAndFlagsTests
{
    /// <summary>
    /// Backed by a byte with its top bit in use, so HasFlag is also tried with an enum narrower
    /// than int.
    /// </summary>
    [Flags]
    private enum SmallFlags : byte
    {
        Low = 1,
        High = 128,
    }

    [Flags]
    private enum Flags
    {
        A = 1,
        B = 4,
    }

    [Fact]
    public void GetHash_folds_the_hash_codes_in_order_wrapping_at_32_bits()
    {
        // Starting at 31, each step multiplies by 8191 and adds the next hash code. With 3 and 4
        // this still fits in an int; with 100000 and 7 it passes int.MaxValue and wraps, hence
        // unchecked.
        Assert.Equal(unchecked(31 * 8191 * 8191 + 3 * 8191 + 4), Brix.Hash.GetHash(3, 4));
        Assert.Equal(unchecked(31 * 8191 * 8191 + 100000 * 8191 + 7), Brix.Hash.GetHash(100000, 7));
        var five = unchecked((((Brix.Hash.GetHash(1, 2) * 8191 + 3) * 8191 + 4) * 8191 + 5));
        Assert.Equal(five, Brix.Hash.GetHash(1, 2, 3, 4, 5));
        Assert.Equal(unchecked(five * 8191 + 6), Brix.Hash.GetHash(1, 2, 3, 4, 5, 6));
        // A null counts as hash code 0. The last check of this test shows that only hash codes
        // matter, not types: 2L hashes like 2.
        Assert.Equal(Brix.Hash.GetHash(0, 5), Brix.Hash.GetHash<string?, int>(null, 5));
        Assert.NotEqual(Brix.Hash.GetHash(1, 2), Brix.Hash.GetHash(2, 1));
        Assert.Equal(Brix.Hash.GetHash(2, 3), Brix.Hash.GetHash(2L, "x".Length + 2));
    }

    [Theory]
    [InlineData(6, 2)]
    [InlineData(1, 0)]
    [InlineData(8, 3)]
    [InlineData(int.MaxValue, 30)]
    [InlineData(0, -1)]
    [InlineData(-5, -1)]
    [InlineData(int.MinValue, -1)]
    public void GetSingleFlagIndex_is_the_highest_set_bit_of_a_positive_value(int flags, int expected)
    {
        Assert.Equal(expected, flags.GetSingleFlagIndex());
    }

    [Fact]
    public void Bit_positions_in_and_out()
    {
        Assert.Equal([1, 3], 10.GetIndexes());
        Assert.Empty(0.GetIndexes());
        Assert.Equal([0, 2, 31], (int.MinValue | 5).ToFlagArray());
        Assert.Equal(10, new[] { 1, 3 }.ToFlag());
        // Positions are combined with OR, so a repeated 2 still gives 4. Out-of-range positions
        // keep their low five bits: 33 acts as 1 and -1 as 31.
        Assert.Equal(4, new[] { 2, 2 }.ToFlag());
        Assert.Equal(2, new[] { 33 }.ToFlag());
        Assert.Equal(int.MinValue, new[] { -1 }.ToFlag());
        Assert.Equal(0, Array.Empty<int>().ToFlag());
        Assert.Equal(8, 0.AddIndex(3));
        Assert.Equal(8, 0.AddIndex(35));
        Assert.Equal(14, 15.RemoveIndex(0));
        Assert.Equal(14, 15.RemoveIndex(32));
    }

    [Fact]
    public void HasFlag_needs_every_bit_of_the_flag()
    {
        Assert.True(0b1011.HasFlag(0b0011));
        Assert.False(0b1001.HasFlag(0b0011));
        Assert.True(0.HasFlag(0));
        Assert.True(5.HasFlag(Flags.B));
        // The flag is 1 | 4 | 2 = 7, and 5 lacks the middle bit, so a partial match is not enough.
        Assert.False(5.HasFlag(Flags.A | Flags.B | (Flags)2));
        Assert.True(129.HasFlag(SmallFlags.High));
        Assert.False(1.HasFlag(SmallFlags.High));
    }

    [Fact]
    public void Flag_arrays_and_flags_convert_back_and_forth()
    {
        // One thread: the flag array is built in a pooled list, and the pools are main-thread only.
        Gen.Int.Sample(flags =>
        {
            var positions = flags.ToFlagArray();
            Assert.Equal(flags, positions.ToFlag());
            // Both methods must list the same positions in the same order; the cast to int gives
            // the two arrays one element type.
            Assert.Equal(positions, Array.ConvertAll(flags.GetIndexes(), b => (int)b));
        }, iter: 500, threads: 1);
    }
}
