namespace KELO;

/// <summary>What a replay gave: whether it flew the recorded flight, the first checkpoint (1 for the end of the first
/// second) that differed when it did not, and the statistics it ended with, if it ended.</summary>
public readonly record struct ReplayVerdict(bool matches, int firstDifferentCheckpoint, GameStatistics? stats);
