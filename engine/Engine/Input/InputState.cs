using System.Numerics;

namespace Engine;

/// <summary>
/// The raw input of one frame: what is held now. The desktop backend fills it from the window,
/// tests fill it by hand; <see cref="Input"/> derives presses and releases from two frames.
/// </summary>
public sealed class InputState
{
    /// <summary>The pull of the right trigger from which it holds its key, and below which a held trigger lets it go.</summary>
    public const float TriggerPress = 0.6f;
    public const float TriggerRelease = 0.4f;

    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;

    internal readonly bool[] Held = new bool[s_keyCount];
    internal readonly bool[] HeldBefore = new bool[s_keyCount];
    internal readonly char[] TextBuffer = new char[64];

    private float m_rightTrigger;

    /// <summary>Whether pointer 0 (the mouse's left button or the first touch) is held.</summary>
    public bool PointerHeld { get; set; }

    internal bool PointerHeldBefore { get; set; }

    /// <summary>Pointer 0 in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement of this frame, positive away from the user.</summary>
    public float Wheel { get; set; }

    internal int TextLength { get; set; }

    /// <summary>
    /// How far the gamepad's right trigger is pulled, from 0 (let go) to 1 (all the way). It holds
    /// <see cref="Key.GamepadRightTrigger"/> from <see cref="TriggerPress"/> on and lets it go only below
    /// <see cref="TriggerRelease"/>, so that a trigger resting near its press point does not flicker.
    /// </summary>
    public float RightTrigger
    {
        get => m_rightTrigger;
        set
        {
            m_rightTrigger = value;
            ref var held = ref Held[(int)Key.GamepadRightTrigger];
            held = held ? value >= TriggerRelease : value >= TriggerPress;
        }
    }

    public void SetKey(Key key, bool held) => Held[(int)key] = held;

    /// <summary>Adds a typed character for this frame (text entry), dropped past the buffer's size.</summary>
    public void AddText(char c)
    {
        if (TextLength < TextBuffer.Length)
            TextBuffer[TextLength++] = c;
    }

    /// <summary>Moves the held state into the previous frame and clears what lasts one frame only.</summary>
    internal void NextFrame()
    {
        Array.Copy(Held, HeldBefore, Held.Length);
        PointerHeldBefore = PointerHeld;
        Wheel = 0f;
        TextLength = 0;
    }
}
