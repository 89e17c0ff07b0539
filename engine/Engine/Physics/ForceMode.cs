namespace Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> acts on a body.</summary>
public enum ForceMode
{
    /// <summary>A push over the next fixed step: the velocity changes by force × step / mass.</summary>
    Force,

    /// <summary>A blow: the velocity changes at once by impulse / mass.</summary>
    Impulse,
}
