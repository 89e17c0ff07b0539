namespace Engine;

/// <summary>A number drawn afresh for each particle between <see cref="Min"/> and <see cref="Max"/>; a plain number converts to a constant range.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public ValueRange(float value) : this(value, value) { }

    public static implicit operator ValueRange(float value) => new(value);

    /// <summary>A value of the range from the game's shared generator (no draw for a constant).</summary>
    public float Pick() => Min == Max ? Min : GameRandom.Range(Min, Max);
}
