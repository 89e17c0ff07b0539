namespace KELO;

[Serializable]
public sealed class PhysicsTuning
{
    /// <summary>Downward pull in world units per second squared.</summary>
    public float gravity = float.NaN;
}
