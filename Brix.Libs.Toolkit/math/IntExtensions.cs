using System.Numerics;
using System.Runtime.CompilerServices;
using Brix.Collections;

namespace Brix;

/// <summary>An int seen as a set of 32 bit flags, bit positions 0 to 31; positions are taken mod 32.</summary>
public static class IntExtensions
{
    /// <summary>The positions of the set bits, ascending, bit 31 included.</summary>
    public static int[] ToFlagArray(this int flags)
    {
        using var positions = PooledList<int>.Get();
        for (var bit = 0; bit < 32; bit++)
        {
            if ((flags & (1 << bit)) != 0)
                positions.Add(bit);
        }
        return positions.ToArray();
    }

    /// <summary>The position of the highest set bit for flags above 0 (other bits are not checked), else -1.</summary>
    public static int GetSingleFlagIndex(this int flags) =>
        flags > 0 ? 31 - BitOperations.LeadingZeroCount((uint)flags) : -1;

    /// <summary>The flags with a bit set at every given position.</summary>
    public static int ToFlag(this int[] positions)
    {
        var flags = 0;
        foreach (var position in positions)
            flags |= Bit(position);
        return flags;
    }

    public static bool HasFlag(this int me, int flag) => (me & flag) == flag;

    /// <summary>As <see cref="HasFlag(int, int)"/> with the enumeration value's bits.</summary>
    public static bool HasFlag<TEnum>(this int me, TEnum flag)
        where TEnum : struct, Enum =>
        me.HasFlag(ToInt(flag));

    public static int AddIndex(this int me, int index) => me | Bit(index);

    public static int RemoveIndex(this int me, int index) => me & ~Bit(index);

    /// <summary>The positions of the set bits, ascending.</summary>
    public static byte[] GetIndexes(this int me)
    {
        var indexes = new byte[BitOperations.PopCount((uint)me)];
        var next = 0;
        for (var bit = 0; bit < 32; bit++)
        {
            if ((me & (1 << bit)) != 0)
                indexes[next++] = (byte)bit;
        }
        return indexes;
    }

    // Masking the shift count with 31 is the position mod 32, negative positions included.
    private static int Bit(int position) => 1 << (position & 31);

    // The enumeration value's low 32 bits, without boxing it.
    private static int ToInt<TEnum>(TEnum value)
        where TEnum : struct, Enum => Unsafe.SizeOf<TEnum>() switch
        {
            1 => Unsafe.As<TEnum, byte>(ref value),
            2 => Unsafe.As<TEnum, ushort>(ref value),
            4 => Unsafe.As<TEnum, int>(ref value),
            _ => unchecked((int)Unsafe.As<TEnum, long>(ref value)),
        };
}
