namespace Engine;

/// <summary>A colour drawn afresh for each particle between two colours; a single colour converts to a constant range.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public ColorRange(Color color) : this(color, color) { }

    public static implicit operator ColorRange(Color color) => new(color);

    /// <summary>A colour of the range from the game's shared generator (no draw for a constant).</summary>
    public Color Pick() => Min == Max ? Min : Color.Lerp(Min, Max, GameRandom.Value);
}
