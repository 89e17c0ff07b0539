namespace KELO;

/// <summary>A replay file that is refused: not a replay, damaged, or written by a newer game. The message says which, in a few words.</summary>
public sealed class ReplayFileException(string reason) : Exception(reason);
