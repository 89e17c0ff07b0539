namespace KELO;

/// <summary>
/// How many copies of a template the level can have out at once. The level reserves that many
/// with the pool whenever it builds a world, so a flight hands copies out and never makes one.
/// </summary>
internal static class LevelStock
{
    /// <summary>
    /// The most pieces one layer holds at once, for pieces from <paramref name="narrowest"/> to
    /// <paramref name="widest"/> wide under a view <paramref name="halfWidth"/> wide on each side whose
    /// centre leads Kelo by up to <paramref name="lead"/>. Behind the view, a piece stays until it is its
    /// own width beyond the left edge, so each further one kept must be wider than all those in front of
    /// it; at rest the level reaches the lead beyond the view on the left. Across the view the narrowest
    /// pieces crowd in. Ahead, the level at rest reaches the lead beyond the view, and in flight one
    /// piece is laid beyond the right edge.
    /// </summary>
    public static int LayerPieces(float narrowest, float widest, float halfWidth, float lead)
    {
        if (narrowest <= 0f)
            return 1;
        var beyondLead = (int)MathF.Ceiling(lead / narrowest) + 1;
        var behind = Math.Max(1 + (int)MathF.Floor(widest / narrowest), beyondLead);
        var across = (int)MathF.Ceiling(2f * halfWidth / narrowest) + 1;
        return behind + across + beyondLead;
    }

    /// <summary>
    /// The sky elements of one kind a level-long flight keeps at once: one comes every half
    /// <paramref name="spawnDistance"/> at the most (a bird brings the next one nearer), up to two half widths
    /// ahead of Kelo, and goes once the view has passed it. A climb can outrun this; the sky then skips a spawn.
    /// </summary>
    public static int SkyElements(float spawnDistance, float halfWidth, float lead)
    {
        if (spawnDistance <= 0f)
            return 1;
        return (int)MathF.Ceiling((3f * halfWidth + lead) / (0.5f * spawnDistance)) + 1;
    }
}
