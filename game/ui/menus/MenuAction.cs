using Engine;

namespace KELO;

/// <summary>A button on the menu bar that acts at once rather than opening a screen, and its direct key.</summary>
public sealed record MenuAction(string labelKey, Key key, Button button);
