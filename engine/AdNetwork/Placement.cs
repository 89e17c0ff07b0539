namespace AdNetwork;

/// <summary>
/// A rewarded-video slot as the network reports it: its name, what it rewards and how much. The
/// network hands one over with the reward of a watched video.
/// </summary>
public sealed class Placement
{
    public Placement(string placementName, string rewardName, int rewardAmount)
    {
        PlacementName = placementName;
        RewardName = rewardName;
        RewardAmount = rewardAmount;
    }

    public string PlacementName { get; }

    public string RewardName { get; }

    public int RewardAmount { get; }

    public override string ToString() => $"{PlacementName} ({RewardAmount} {RewardName})";
}
