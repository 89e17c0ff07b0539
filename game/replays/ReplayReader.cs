using System.Buffers.Binary;
using System.Text;

namespace KELO;

/// <summary>Reads what <see cref="ReplayWriter"/> wrote; a value that runs past the end, or does not make sense, is a damaged file,
/// refused with <paramref name="damage"/> as the reason, or <see cref="Damaged"/>'s.</summary>
internal sealed class ReplayReader(byte[] bytes, string? damage = null)
{
    private int m_at;

    public bool atEnd => m_at == bytes.Length;

    public byte Byte() => m_at < bytes.Length ? bytes[m_at++] : throw Fault();

    public int Int32()
    {
        var value = BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        return value;
    }

    public uint UInt32() => unchecked((uint)Int32());

    public float Single()
    {
        var value = BitConverter.Int32BitsToSingle(Int32());
        return float.IsFinite(value) ? value : throw Fault();
    }

    public uint Unsigned()
    {
        uint value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = Byte();
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
                return value;
        }
        throw Fault();
    }

    /// <summary>A count of things that each take at least one byte: never more than the bytes left.</summary>
    public int Count()
    {
        var count = Unsigned();
        return count <= (uint)(bytes.Length - m_at) ? (int)count : throw Fault();
    }

    public int Signed()
    {
        var raw = Unsigned();
        return (int)(raw >> 1) ^ -(int)(raw & 1);
    }

    public string String()
    {
        var span = Take(Count());
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(span);
        }
        catch (DecoderFallbackException)
        {
            throw Fault();
        }
    }

    public byte[] Bytes() => Take(Count()).ToArray();

    private ReadOnlySpan<byte> Take(int length)
    {
        if (length < 0 || m_at + length > bytes.Length)
            throw Fault();
        var span = bytes.AsSpan(m_at, length);
        m_at += length;
        return span;
    }

    public ReplayFileException Fault() => damage is null ? Damaged() : new ReplayFileException(damage);

    public static ReplayFileException Damaged() => new("it is damaged: its content ends or reads wrong");
}
