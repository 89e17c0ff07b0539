namespace Engine;

/// <summary>Where new particles start and which way they go.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a circle of the shape radius, moving away from its centre.</summary>
    Circle,

    /// <summary>From the centre (spread across the shape radius), in a direction within the cone's opening.</summary>
    Cone,
}
