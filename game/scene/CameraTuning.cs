namespace KELO;

[Serializable]
public sealed class CameraTuning
{
    /// <summary>Half the view's height in world units, at rest.</summary>
    public float orthographicSize = float.NaN;

    /// <summary>Seconds for the lead ahead of Kelo to grow to its largest after a launch.</summary>
    public float smoothOutTime = float.NaN;

    /// <summary>Seconds for the lead to shrink back to nothing once Kelo rests.</summary>
    public float smoothInTime = float.NaN;

    /// <summary>The largest lead ahead of Kelo.</summary>
    public float launchMaxGap = float.NaN;

    /// <summary>How far below Kelo the view looks at most while he falls.</summary>
    public float groundFocusGap = float.NaN;

    public float groundFocusTime = float.NaN;

    /// <summary>How much wider the view grows high up, as a share of its size at rest.</summary>
    public float zoomOut = float.NaN;

    /// <summary>The height at which the view is widest.</summary>
    public float zoomHeight = float.NaN;
}
