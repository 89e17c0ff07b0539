namespace KELO;

/// <summary>How the game's opening screen behaves.</summary>
[Serializable]
public sealed class LoadingTuning
{
    /// <summary>Seconds of real time the opening screen stays up at the least, however fast the first world is built.</summary>
    public float minimumDisplayTime = float.NaN;
}
