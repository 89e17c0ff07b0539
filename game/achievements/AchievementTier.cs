namespace KELO;

/// <summary>How hard an achievement is within its type, shown by the rim of its icon.</summary>
public enum AchievementTier
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
}
