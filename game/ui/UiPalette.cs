using Engine;

namespace KELO;

/// <summary>The colours of the user interface: dark translucent backings over the world, Kelo's orange
/// as the one accent, a cool teal for secondary controls, grey for disabled ones.</summary>
public static class UiPalette
{
    public static readonly Color Backing = new(0.09f, 0.11f, 0.2f);
    public static readonly Color BackingEdge = new(0.03f, 0.04f, 0.1f);

    /// <summary>How much of the world a backing hides: enough for light text to read over a bright sky.</summary>
    public const float BackingOpacity = 0.66f;
    public static readonly Color Accent = Palette.KeloOrange;
    public static readonly Color Secondary = new(0.16f, 0.66f, 0.68f);
    public static readonly Color Disabled = new(0.62f, 0.64f, 0.67f);
    public static readonly Color Label = new(0.78f, 0.9f, 0.94f);
    public static readonly Color Value = new(1f, 1f, 0.98f);

    /// <summary>The faint ground line under the flight and distance plots.</summary>
    public static readonly Color PlotGround = new(1f, 1f, 1f, 0.18f);

    /// <summary>The tints of a control drawn in its own colours: a touch dim at rest so that hover and
    /// focus can brighten it, darker while pressed, greyed out when disabled.</summary>
    public static ColorBlock ControlTints => new()
    {
        Normal = new Color(0.88f, 0.88f, 0.88f),
        Highlighted = Color.white,
        Pressed = new Color(0.68f, 0.68f, 0.68f),
        Selected = Color.white,
        Disabled = new Color(Disabled.r, Disabled.g, Disabled.b, 0.6f),
        ColorMultiplier = 1f,
        FadeDuration = 0.08f,
    };
}
