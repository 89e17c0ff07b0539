namespace KELO.Career;

/// <summary>What one simulated player did: the hand's skill, every launch, the game's worlds and the launch at
/// which its level opened each of them, when it owned every item and had every item at its top level, and the
/// game's achievements with the launch at which each unlocked (counting the spending after the launch).
/// Null: not within the launches played.</summary>
internal sealed record PlayerCareer(float Skill, LaunchRecord[] Launches, WorldGoal[] Worlds, int?[] WorldReached, int? OwnedEverything, int? BoughtEverything,
    string[] Achievements, int?[] AchievementReached);
