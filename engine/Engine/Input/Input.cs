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

    public static bool GetKey(Key key) => State.Held[(int)key];

    public static bool GetKeyDown(Key key) => State.Held[(int)key] && !State.HeldBefore[(int)key];

    public static bool GetKeyUp(Key key) => !State.Held[(int)key] && State.HeldBefore[(int)key];

    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public static bool BackKeyDown => GetKeyDown(Key.Escape);

    /// <summary>The characters typed this frame, in order.</summary>
    public static ReadOnlySpan<char> TypedText => State.TextBuffer.AsSpan(0, State.TextLength);
}
