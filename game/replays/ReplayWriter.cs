/*
 * Appends values to one in-memory buffer without tags or padding, so they must be read back in the
 * order and types written.
 */
using System.Buffers.Binary;
using System.Text;

namespace KELO;

/// <summary>Writes the values of a replay file's body: little-endian fixed sizes, variable-length integers, strings as UTF-8.</summary>
internal sealed class ReplayWriter
{
    private readonly MemoryStream m_stream = new();

    public byte[] ToArray() => m_stream.ToArray();

    public void Byte(byte value) => m_stream.WriteByte(value);

    public void Int32(int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        m_stream.Write(bytes);
    }

    public void UInt32(uint value) => Int32(unchecked((int)value));

    public void Single(float value) => Int32(BitConverter.SingleToInt32Bits(value));

    /// <summary>
    /// Seven bits go out per byte, lowest first, the top bit set while more follow: 300 becomes AC
    /// 02.
    /// </summary>
    public void Unsigned(uint value)
    {
        while (value >= 0x80)
        {
            m_stream.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        m_stream.WriteByte((byte)value);
    }

    /// <summary>
    /// Interleaves the signs so that small negatives stay short: 0, -1, 1, -2 become 0, 1, 2, 3.
    /// </summary>
    public void Signed(int value) => Unsigned((uint)((value << 1) ^ (value >> 31)));

    public void String(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        // The prefix counts encoded bytes, not characters.
        Unsigned((uint)bytes.Length);
        m_stream.Write(bytes);
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        Unsigned((uint)bytes.Length);
        m_stream.Write(bytes);
    }
}
