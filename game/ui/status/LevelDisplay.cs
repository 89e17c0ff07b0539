namespace KELO;

/// <summary>The player's level through a localized format ("Level {0}"), redrawn on each level-up and each change of language.</summary>
public sealed class LevelDisplay : LocalizedStatus
{
    public void OnLevelChanged(int level) => Show(level);

    protected override int Current(DataController data) => data.playerLevel;

    protected override void Follow(DataController data) => data.OnPlayerLeveledUp += OnLevelChanged;
}
