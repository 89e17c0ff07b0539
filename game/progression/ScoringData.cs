namespace KELO;

/// <summary>A row of the scoring table: the lowest distance of its bracket and the experience a distance in it earns.</summary>
[Serializable]
public sealed class ScoringData
{
    public int MinScore;
    public int Xp;
}
