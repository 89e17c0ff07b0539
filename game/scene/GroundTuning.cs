namespace KELO;

[Serializable]
public sealed class GroundTuning
{
    public float friction = float.NaN;

    /// <summary>The ground's ends in world units; Kelo starts near x = 0.</summary>
    public float left = float.NaN;

    public float right = float.NaN;

    public float depth = float.NaN;

    /// <summary>Width of one drawn tile of ground.</summary>
    public float tileWidth = float.NaN;
}
