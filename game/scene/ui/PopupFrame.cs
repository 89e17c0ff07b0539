using Engine;

namespace KELO;

/// <summary>What <see cref="UiKit.Popup"/> builds: the popup, its panel, the area below its title, and its back button when it has one.</summary>
public sealed record PopupFrame(Popup popup, RectTransform panel, RectTransform content, Button? back);
