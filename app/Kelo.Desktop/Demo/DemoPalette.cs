/*
 * Holds the fixed colours that DemoArt paints with, DemoScene gives to the camera and hill layers,
 * and DemoBall uses for the sleeping tint.
 */
using Engine;

namespace KELO.Desktop;

/// <summary>The meadow colours of the demonstration scene.</summary>
public static class DemoPalette
{
    public static readonly Color SkyTop = new(0.36f, 0.66f, 0.93f);
    /// <summary>
    /// Also the camera's background colour, so anything the sky sprite leaves uncovered blends with
    /// its lower edge.
    /// </summary>
    public static readonly Color SkyBottom = new(0.74f, 0.93f, 0.96f);
    public static readonly Color FarHills = new(0.62f, 0.82f, 0.80f);
    public static readonly Color NearHills = new(0.45f, 0.74f, 0.50f);
    public static readonly Color Grass = new(0.42f, 0.76f, 0.29f);
    public static readonly Color Dirt = new(0.62f, 0.43f, 0.27f);
    public static readonly Color Pebble = new(0.53f, 0.36f, 0.23f);
    public static readonly Color Kelo = new(1f, 0.58f, 0.16f);
    public static readonly Color Crate = new(0.78f, 0.55f, 0.30f);
    /// <summary>
    /// Slightly see-through, so the sky and far hills behind tint the clouds.
    /// </summary>
    public static readonly Color Cloud = new(1f, 1f, 1f, 0.95f);
    public static readonly Color Ink = new(0.16f, 0.12f, 0.17f);

    /// <summary>Kelo's tint while asleep: a little cooler and dimmer.</summary>
    public static readonly Color Asleep = new(0.82f, 0.84f, 1f);
}
