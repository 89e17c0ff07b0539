using Brix;

namespace KELO;

/// <summary>
/// Watches the player's feats and unlocks the authored achievements they reach: height, speed and
/// total distance every frame while a launch can be under way, launches, bounces, purchases and
/// upgrades when they happen. An unlock is saved in the profile, pays its credits and is announced.
/// Entries are checked in their authored order, so several reached at once unlock in that order.
/// </summary>
public sealed class AchievementSystem : SingletonBehaviour<AchievementSystem>
{
    public delegate void OnAchievementUnlock(Achievement achievement);

    public event OnAchievementUnlock? OnAchievementUnlocked;

    internal Achievement[] m_achievements = [];

    private readonly List<Achievement> m_toUnlock = new();
    private int m_totalDistance;

    /// <summary>Every authored achievement, in the order of evaluation and display.</summary>
    public IReadOnlyList<Achievement> achievements => m_achievements;

    /// <summary>The achievements not unlocked yet, in authored order.</summary>
    internal IReadOnlyList<Achievement> pending => m_toUnlock;

    protected override void Start()
    {
        m_toUnlock.Clear();
        foreach (var achievement in m_achievements)
        {
            if (!achievement.unlocked)
                m_toUnlock.Add(achievement);
        }
        if (GameManager.Instance is { } manager)
            manager.OnCharacterLaunched += OnGameStarted;
        if (MainCharacter.Instance is { } kelo)
            kelo.OnBounced += OnCharacterBounced;
        if (DataController.Instance is { } data)
        {
            data.OnBoughtItem += OnItemBought;
            data.OnUpgradedItem += OnItemUpgraded;
        }
    }

    protected override void Update()
    {
        var manager = GameManager.Instance;
        var kelo = MainCharacter.Instance;
        if (manager is null || kelo is null || !manager.IsActiveAndEnabled)
            return;
        // The total distance is the one saved when this launch started, so the launch is counted once:
        // live while it flies, and not again once the end of the launch has added it to the profile.
        CheckLiveAchievements(m_totalDistance + manager.GetLaunchDistance(), kelo.height, kelo.speed);
    }

    /// <summary>Unlocks every pending height, speed and distance achievement these values reach.</summary>
    internal void CheckLiveAchievements(float distance, float height, float speed)
    {
        var i = 0;
        while (i < m_toUnlock.Count)
        {
            var achievement = m_toUnlock[i];
            var value = achievement.type switch
            {
                Achievement.Type.Height => height,
                Achievement.Type.Speed => speed,
                Achievement.Type.Distance => distance,
                _ => float.NaN,
            };
            // NaN reaches nothing: the counted types wait for their own events.
            if (value >= achievement.threshold)
            {
                m_toUnlock.RemoveAt(i);
                Unlock(achievement);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Unlocks every pending achievement of <paramref name="type"/> whose threshold <paramref name="value"/> reaches.</summary>
    public void CheckAchievementsOfType(Achievement.Type type, int value)
    {
        var i = 0;
        while (i < m_toUnlock.Count)
        {
            var achievement = m_toUnlock[i];
            if (achievement.type == type && achievement.threshold <= value)
            {
                m_toUnlock.RemoveAt(i);
                Unlock(achievement);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Saves the id with the credits it pays, then announces it.</summary>
    public void Unlock(Achievement achievement)
    {
        var data = DataController.Instance;
        if (data is not null)
        {
            data.playerData.m_unlockedAchievements.Add(achievement.id);
            data.SaveNewCredits(achievement.credits);
        }
        OnAchievementUnlocked?.Invoke(achievement);
    }

    private void OnGameStarted()
    {
        var profile = DataController.Instance?.playerData;
        if (profile is null)
            return;
        m_totalDistance = profile.totalDistance;
        // The launch that just started is already counted in the profile.
        CheckAchievementsOfType(Achievement.Type.Games, profile.playedGames);
    }

    private void OnCharacterBounced()
    {
        if (MainCharacter.Instance is { } kelo)
            CheckAchievementsOfType(Achievement.Type.Bounces, kelo.bounces);
    }

    private void OnItemBought()
    {
        if (DataController.Instance is { } data)
            CheckAchievementsOfType(Achievement.Type.Unlocks, data.playerData.m_playerItems.Length);
    }

    private void OnItemUpgraded()
    {
        if (DataController.Instance is not { } data)
            return;
        var upgrades = 0;
        foreach (var item in data.playerData.m_playerItems)
            upgrades += item.m_level - 1;
        CheckAchievementsOfType(Achievement.Type.Upgrades, upgrades);
    }
}
