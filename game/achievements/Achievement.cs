using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// One authored achievement: what it measures, the value to reach, the credits it pays and its
/// icon. Its id, "{type}_{threshold}" (Distance_5000), names it in the save and is also the key of
/// its localized name, so two entries of the same type and threshold are one achievement.
/// </summary>
[Serializable]
public sealed class Achievement
{
    public enum Type
    {
        Height = 0,
        Speed = 1,
        Distance = 2,
        Bounces = 3,
        Games = 4,
        Unlocks = 5,
        Upgrades = 6,
    }

    internal Type m_type;
    internal int m_threshold;
    internal int m_credits;
    internal Sprite? m_icon;

    public Achievement() { }

    public Achievement(Type type, int threshold, int credits, Sprite? icon = null)
    {
        m_type = type;
        m_threshold = threshold;
        m_credits = credits;
        m_icon = icon;
    }

    public Type type => m_type;

    public int threshold => m_threshold;

    /// <summary>The credits paid once, when it unlocks.</summary>
    public int credits => m_credits;

    public Sprite? icon => m_icon;

    public string id => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", m_type, m_threshold);

    /// <summary>True when the player's profile lists its id: an exact, case-sensitive match.</summary>
    public bool unlocked => DataController.Instance?.playerData.m_unlockedAchievements.Contains(id) ?? false;
}
