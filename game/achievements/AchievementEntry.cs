namespace KELO;

/// <summary>One achievement of the authored table as the built-in text holds it: its type and tier by name.</summary>
[Serializable]
public sealed class AchievementEntry
{
    public string type = "";
    public int threshold;
    public int credits;
    public string tier = "";
}
