namespace KELO;

[Serializable]
public sealed class AchievementTuning
{
    /// <summary>Seconds of each slide of the banner, in and out.</summary>
    public float bannerSlideDuration = float.NaN;

    /// <summary>Seconds of game time the banner stays in place: long enough to read its three lines.</summary>
    public float bannerDisplayDuration = float.NaN;
}
