namespace KELO;

/// <summary>The best launch's path as it is kept in its own file beside the save: its distance, its points as x, y pairs, and the indices of its bounces.</summary>
[Serializable]
public sealed class BestFlightRecord
{
    /// <summary>Its file in the data directory, beside the save.</summary>
    public const string FileName = "bestFlight.json";

    public int distance;
    public float[] points = [];
    public int[] bounces = [];
}
