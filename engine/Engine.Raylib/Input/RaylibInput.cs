using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Copies the window's input, as raylib last polled it, into the engine's raw input state: the
/// mouse as pointer 0 with y turned upward, the keys, the first gamepad, the wheel and the typed
/// characters. A key press that began and ended between two polls still counts as held for one frame;
/// so does a click whose press and release both came between two polls, which the window library does
/// not keep but <see cref="QuickClicks"/> hears.
/// </summary>
internal static class RaylibInput
{
    /// <summary>How far a stick must lean to count as its direction on the pad.</summary>
    private const float StickThreshold = 0.5f;

    /// <summary>Reads the window's input; true when it gave pointer 0 a click that the window library had lost,
    /// held for this frame only, so that the caller lets it go in the next one.</summary>
    public static bool Read(InputState state, int screenWidth, int screenHeight, QuickClicks? clicks)
    {
        var mouse = Raylib.GetMousePosition();
        state.PointerPosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        var held = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        var quick = clicks is not null && IsLostClick(clicks.Take(), held, mouse, screenWidth, screenHeight);
        state.PointerHeld = held || quick;
        state.Wheel = Raylib.GetMouseWheelMove();

        foreach (var (key, keyboard) in KeyBindings.Keyboard)
            state.SetKey(key, Raylib.IsKeyDown(keyboard) || Raylib.IsKeyPressed(keyboard));

        var pad = Raylib.IsGamepadAvailable(0);
        foreach (var (key, button) in KeyBindings.Gamepad)
            state.SetKey(key, pad && (Raylib.IsGamepadButtonDown(0, button) || Raylib.IsGamepadButtonPressed(0, button) || StickLeans(key)));
        // The library gives a trigger from -1 (let go) to 1 (pulled all the way).
        state.RightTrigger = pad ? Math.Clamp((Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f, 0f, 1f) : 0f;

        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
            AddCodepoint(state, codepoint);
        return quick;
    }

    /// <summary>A press and a release were heard since the last poll, yet the window library saw the button neither
    /// go down nor come up: the whole click fell between two polls, over the focused window.</summary>
    private static bool IsLostClick((int Presses, int Releases) heard, bool held, Vector2 mouse, int width, int height) =>
        heard.Presses > 0 && heard.Releases > 0 && !held && !Raylib.IsMouseButtonReleased(MouseButton.Left)
        && Raylib.IsWindowFocused() && mouse.X >= 0f && mouse.Y >= 0f && mouse.X < width && mouse.Y < height;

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
