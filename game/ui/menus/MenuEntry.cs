using Engine;

namespace KELO;

/// <summary>One screen on the menu bar: its button, its direct key and the popup they open.</summary>
public sealed record MenuEntry(string labelKey, Key key, Popup screen, Button button);
