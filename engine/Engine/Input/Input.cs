using System.Numerics;

namespace Engine;

/// <summary>This frame's input of the current runtime: pointer 0, keys, the wheel and typed text.</summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    public static bool GetPointerDown(int pointer = 0) => pointer == 0 && State.PointerHeld && !State.PointerHeldBefore;

    public static bool GetPointer(int pointer = 0) => pointer == 0 && State.PointerHeld;

    public static bool GetPointerUp(int pointer = 0) => pointer == 0 && !State.PointerHeld && State.PointerHeldBefore;

    /// <summary>Pointer 0 in screen pixels, origin bottom-left, y up.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    public static float Wheel => State.Wheel;

    /// <summary>Whether the key is held; the gamepad's B (<see cref="Key.GamepadEast"/>) holds <see cref="Key.Escape"/> too,
    /// so that it goes back wherever the back key does.</summary>
    public static bool GetKey(Key key) => Held(State.Held, key);

    public static bool GetKeyDown(Key key) => Held(State.Held, key) && !Held(State.HeldBefore, key);

    public static bool GetKeyUp(Key key) => !Held(State.Held, key) && Held(State.HeldBefore, key);

    /// <summary>Whether each key is held, as <see cref="GetKey"/> tells, for the key codes from 0 up to the length of
    /// <paramref name="held"/>: one look at the input for all of them, for a recorder that reads every key each frame.</summary>
    public static void GetKeys(Span<bool> held)
    {
        var keys = State.Held;
        ArgumentOutOfRangeException.ThrowIfGreaterThan(held.Length, keys.Length, nameof(held));
        for (var k = 0; k < held.Length; k++)
            held[k] = Held(keys, (Key)k);
    }

    private static bool Held(bool[] keys, Key key) => keys[(int)key] || (key == Key.Escape && keys[(int)Key.GamepadEast]);

    /// <summary>The back key (Escape, or the gamepad's B) was pressed this frame.</summary>
    public static bool BackKeyDown => GetKeyDown(Key.Escape);

    /// <summary>The characters typed this frame, in order.</summary>
    public static ReadOnlySpan<char> TypedText => State.TextBuffer.AsSpan(0, State.TextLength);
}
