using Engine;

namespace KELO;

/// <summary>One screen on the menu bar: its button, the action whose key opens it too, and the popup they open.</summary>
public sealed record MenuEntry(string labelKey, KeyAction action, Popup screen, Button button);
