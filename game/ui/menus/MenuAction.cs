using Engine;

namespace KELO;

/// <summary>A button on the menu bar that acts at once rather than opening a screen, and the action whose key presses it too.</summary>
public sealed record MenuAction(KeyAction action, Button button);
