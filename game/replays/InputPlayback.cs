using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Plays an <see cref="InputTape"/> back into a host's raw input, one frame a call: the pointer, the keys held,
/// the wheel, typed characters, and the screen's size when the recording's changed. A tape that does not read
/// to its end as frames is damaged: it throws <see cref="ReplayFileException"/>, never more.
/// </summary>
public sealed class InputPlayback(byte[] tape, int frames)
{
    private readonly bool[] m_keys = new bool[InputTape.KeyCount];
    private readonly ReplayReader m_tape = new(tape, "its input does not read as frames");
    private Vector2 m_pointer;

    public int framesLeft => frames - played;

    public int played { get; private set; }

    /// <summary>Writes the next frame into <paramref name="state"/>; a screen size it asks for goes to <paramref name="resize"/>.
    /// False, with <paramref name="state"/> left as it was, once every frame has been played.</summary>
    public bool Next(InputState state, Action<int, int>? resize = null)
    {
        if (played >= frames)
            return false;
        var flags = m_tape.Byte();
        state.PointerHeld = (flags & InputTape.Held) != 0;
        state.Wheel = 0f;
        if ((flags & InputTape.Moved) != 0)
        {
            m_pointer = (flags & InputTape.WholePixels) != 0
                ? new Vector2(MathF.Floor(m_pointer.X) + m_tape.Signed(), MathF.Floor(m_pointer.Y) + m_tape.Signed())
                : new Vector2(m_tape.Single(), m_tape.Single());
        }
        state.PointerPosition = m_pointer;
        if ((flags & InputTape.KeysChanged) != 0)
        {
            var count = m_tape.Unsigned();
            for (var i = 0; i < count; i++)
            {
                var key = m_tape.Unsigned();
                if (key == 0 || key >= InputTape.KeyCount || !Enum.IsDefined((Key)key))
                    throw m_tape.Fault();
                m_keys[key] = !m_keys[key];
                state.SetKey((Key)key, m_keys[key]);
            }
        }
        if ((flags & InputTape.Wheeled) != 0)
            state.Wheel = m_tape.Single();
        if ((flags & InputTape.Typed) != 0)
        {
            var count = m_tape.Unsigned();
            for (var i = 0; i < count; i++)
                state.AddText((char)m_tape.Unsigned());
        }
        if ((flags & InputTape.Resized) != 0)
        {
            var width = m_tape.Unsigned();
            var height = m_tape.Unsigned();
            if (width == 0 || height == 0 || width > 100_000 || height > 100_000)
                throw m_tape.Fault();
            resize?.Invoke((int)width, (int)height);
        }
        played++;
        return true;
    }

    /// <summary>Lets go of every key and the pointer that the tape left held.</summary>
    public void Release(InputState state)
    {
        state.PointerHeld = false;
        for (var k = 1; k < InputTape.KeyCount; k++)
        {
            if (m_keys[k])
                state.SetKey((Key)k, false);
            m_keys[k] = false;
        }
    }
}
