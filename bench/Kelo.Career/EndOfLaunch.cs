namespace KELO.Career;

/// <summary>
/// The reward of a launch as the end of a launch grants it: the distance added to the total, the
/// experience and credits of the distance (with any level's credits), a record saved when it is one,
/// and — for the player who watches the doubling video every time — the distance's credits once more.
/// </summary>
internal static class EndOfLaunch
{
    public static void Grant(GameStatistics stats, bool doubles)
    {
        var data = DataController.Instance ?? throw new InvalidOperationException("The game scene has no data controller.");
        data.playerData.totalDistance += stats.distance;
        var reward = data.GetReward(stats.distance);
        if (stats.distance >= data.playerData.bestScore)
            data.SaveNewHighScore(stats.distance);
        if (doubles)
            data.SaveNewCredits(reward.m_credits);
    }
}
