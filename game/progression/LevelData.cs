namespace KELO;

/// <summary>A row of the level table: the experience from which its level starts and the credits paid on reaching it.</summary>
[Serializable]
public sealed class LevelData
{
    public int Credits;
    public int XpNeed;
}
