namespace KELO.Career;

/// <summary>A world of the game and the level that opens it.</summary>
internal readonly record struct WorldGoal(string Name, int UnlockLevel);
