namespace KELO;

[Serializable]
public sealed class CameraTuning
{
    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize = float.NaN;

    /// <summary>How far ahead of Kelo the view is centred.</summary>
    public float lead = float.NaN;

    /// <summary>The lowest the view's centre goes, so the ground never fills the screen.</summary>
    public float floorY = float.NaN;
}
