namespace KELO;

/// <summary>What one launch earned: its credits and its experience.</summary>
[Serializable]
public sealed class Reward
{
    public int m_credits;
    public int m_XP;

    public Reward(int credits, int XP)
    {
        m_credits = credits;
        m_XP = XP;
    }
}
