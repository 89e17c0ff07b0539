using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Copies the window's input, as raylib last polled it, into the engine's raw input state: the
/// mouse as pointer 0 with y turned upward, the keys, the first gamepad, the wheel and the typed
/// characters. A press that began and ended between two polls still counts as held for one frame.
/// </summary>
internal static class RaylibInput
{
    /// <summary>How far a stick must lean to count as its direction on the pad.</summary>
    private const float StickThreshold = 0.5f;

    public static void Read(InputState state, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        state.PointerPosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        state.Wheel = Raylib.GetMouseWheelMove();

        foreach (var (key, keyboard) in KeyBindings.Keyboard)
            state.SetKey(key, Raylib.IsKeyDown(keyboard) || Raylib.IsKeyPressed(keyboard));

        var pad = Raylib.IsGamepadAvailable(0);
        foreach (var (key, button) in KeyBindings.Gamepad)
            state.SetKey(key, pad && (Raylib.IsGamepadButtonDown(0, button) || Raylib.IsGamepadButtonPressed(0, button) || StickLeans(key)));

        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
            AddCodepoint(state, codepoint);
    }

    private static bool StickLeans(Key key)
    {
        var x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        return key switch
        {
            Key.GamepadLeft => x < -StickThreshold,
            Key.GamepadRight => x > StickThreshold,
            Key.GamepadUp => y < -StickThreshold,
            Key.GamepadDown => y > StickThreshold,
            _ => false,
        };
    }

    private static void AddCodepoint(InputState state, int codepoint)
    {
        if (codepoint is < 0 or > 0x10FFFF)
            return;
        if (codepoint < 0x10000)
        {
            state.AddText((char)codepoint);
            return;
        }
        var offset = codepoint - 0x10000;
        state.AddText((char)(0xD800 + (offset >> 10)));
        state.AddText((char)(0xDC00 + (offset & 0x3FF)));
    }
}
