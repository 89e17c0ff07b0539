namespace AdNetwork;

/// <summary>One rewarded-video placement of the network's configuration.</summary>
[Serializable]
public sealed class PlacementSettings
{
    public string? name;

    /// <summary>What the reward is called ("credits").</summary>
    public string? rewardName;

    public int rewardAmount = -1;

    /// <summary>How many videos the placement shows in any hour; 0 keeps it closed.</summary>
    public int capPerHour = -1;

    internal void Validate(string path, List<string> faults)
    {
        if (string.IsNullOrWhiteSpace(name))
            faults.Add($"{path}.{nameof(name)} is missing.");
        if (string.IsNullOrWhiteSpace(rewardName))
            faults.Add($"{path}.{nameof(rewardName)} is missing.");
        if (rewardAmount < 0)
            faults.Add($"{path}.{nameof(rewardAmount)} is {rewardAmount}: a reward cannot be below 0.");
        if (capPerHour < 0)
            faults.Add($"{path}.{nameof(capPerHour)} is {capPerHour}: a cap cannot be below 0.");
    }

    internal Placement ToPlacement() => new(name!, rewardName!, rewardAmount);
}
