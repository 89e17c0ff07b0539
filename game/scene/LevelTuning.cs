namespace KELO;

/// <summary>How the level is dealt out ahead of Kelo.</summary>
[Serializable]
public sealed class LevelTuning
{
    /// <summary>The chance that a new ground block carries an obstacle.</summary>
    public float groundObstacleProb = float.NaN;

    /// <summary>The chance that such an obstacle is a wall rather than a trampoline.</summary>
    public float wallProbRatio = float.NaN;

    /// <summary>Flight distance between two things appearing in the sky.</summary>
    public float skyPropDistance = float.NaN;

    /// <summary>How far, in degrees, a sky spawn may lie off Kelo's flight direction.</summary>
    public float skyPropAngleDelta = float.NaN;

    /// <summary>Nothing appears in the sky below this height.</summary>
    public float skyPropMinY = float.NaN;

    /// <summary>The chance that what appears in the sky is a bird.</summary>
    public float skyObstacleProb = float.NaN;

    /// <summary>The share of Kelo's velocity a bird takes away.</summary>
    public float birdSlowAmount = float.NaN;
}
