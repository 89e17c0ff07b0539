namespace KELO;

[Serializable]
public sealed class GroundTuning
{
    /// <summary>The friction of every ground block, which decides how far Kelo slides.</summary>
    public float friction = float.NaN;
}
