using System.Buffers.Binary;
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The input of a run of frames, written as what changed from one frame to the next: one byte of flags a frame,
/// then the pointer's new position, the keys that went down or up, the wheel, typed characters and a new screen
/// size, each only when there is one. The room is taken once, so writing a frame allocates nothing; a tape that
/// runs out of room stops taking frames and says so.
/// </summary>
public sealed class InputTape
{
    public const int Capacity = 256 * 1024;

    /// <summary>The largest frame: flags, an exact position, every key, the wheel, a full text buffer, a size.</summary>
    private const int LargestFrame = 1 + 8 + 5 + KeyCount * 2 + 4 + 5 + 64 * 3 + 10;

    internal const int KeyCount = 128;

    internal const byte Held = 0x01;
    internal const byte Moved = 0x02;
    internal const byte WholePixels = 0x04;
    internal const byte KeysChanged = 0x08;
    internal const byte Wheeled = 0x10;
    internal const byte Typed = 0x20;
    internal const byte Resized = 0x40;

    private static readonly int s_keys = Math.Min(KeyCount, Enum.GetValues<Key>().Length);

    private readonly byte[] m_bytes = new byte[Capacity];
    private readonly bool[] m_keys = new bool[KeyCount];
    private int m_length;
    private Vector2 m_pointer;
    private int m_width;
    private int m_height;

    public int frames { get; private set; }

    /// <summary>The frames would not fit: the tape stopped taking them.</summary>
    public bool full { get; private set; }

    public ReadOnlySpan<byte> bytes => m_bytes.AsSpan(0, m_length);

    /// <summary>Empties the tape; the first frame is written against no key held, the pointer up at the origin and the given screen.</summary>
    public void Clear(int screenWidth, int screenHeight)
    {
        m_length = 0;
        frames = 0;
        full = false;
        m_pointer = Vector2.Zero;
        Array.Clear(m_keys);
        (m_width, m_height) = (screenWidth, screenHeight);
    }

    /// <summary>Writes this frame's input, as <see cref="Input"/> gives it, and the screen's size.</summary>
    public void WriteFrame()
    {
        if (full || m_length + LargestFrame > m_bytes.Length)
        {
            full = true;
            return;
        }
        var at = m_length;
        var flags = Input.GetPointer(0) ? Held : (byte)0;
        var length = at + 1;
        var pointer = Input.PointerPosition;
        if (pointer != m_pointer)
        {
            flags |= Moved;
            if (IsWholePixel(pointer.X) && IsWholePixel(pointer.Y) && IsWholePixel(m_pointer.X) && IsWholePixel(m_pointer.Y))
            {
                flags |= WholePixels;
                length = WriteSigned(length, (int)pointer.X - (int)m_pointer.X);
                length = WriteSigned(length, (int)pointer.Y - (int)m_pointer.Y);
            }
            else
            {
                BinaryPrimitives.WriteSingleLittleEndian(m_bytes.AsSpan(length), pointer.X);
                BinaryPrimitives.WriteSingleLittleEndian(m_bytes.AsSpan(length + 4), pointer.Y);
                length += 8;
            }
            m_pointer = pointer;
        }
        Span<bool> keys = stackalloc bool[s_keys];
        Input.GetKeys(keys);
        var changed = 0;
        for (var k = 1; k < s_keys; k++)
        {
            if (keys[k] != m_keys[k])
                changed++;
        }
        if (changed > 0)
        {
            flags |= KeysChanged;
            length = WriteUnsigned(length, (uint)changed);
            for (var k = 1; k < s_keys; k++)
            {
                var held = keys[k];
                if (held == m_keys[k])
                    continue;
                m_keys[k] = held;
                length = WriteUnsigned(length, (uint)k);
            }
        }
        if (Input.Wheel != 0f)
        {
            flags |= Wheeled;
            BinaryPrimitives.WriteSingleLittleEndian(m_bytes.AsSpan(length), Input.Wheel);
            length += 4;
        }
        var text = Input.TypedText;
        if (text.Length > 0)
        {
            flags |= Typed;
            length = WriteUnsigned(length, (uint)text.Length);
            foreach (var c in text)
                length = WriteUnsigned(length, c);
        }
        if (Screen.Width != m_width || Screen.Height != m_height)
        {
            flags |= Resized;
            (m_width, m_height) = (Screen.Width, Screen.Height);
            length = WriteUnsigned(length, (uint)m_width);
            length = WriteUnsigned(length, (uint)m_height);
        }
        m_bytes[at] = flags;
        m_length = length;
        frames++;
    }

    private static bool IsWholePixel(float value) => value == MathF.Floor(value) && MathF.Abs(value) < 1e6f;

    private int WriteSigned(int at, int value) => WriteUnsigned(at, (uint)((value << 1) ^ (value >> 31)));

    private int WriteUnsigned(int at, uint value)
    {
        while (value >= 0x80)
        {
            m_bytes[at++] = (byte)(value | 0x80);
            value >>= 7;
        }
        m_bytes[at++] = (byte)value;
        return at;
    }
}
