namespace Engine.Desktop;

/// <summary>What a picture does with its still part (see <see cref="StillPicture"/>).</summary>
public enum StillPlan
{
    /// <summary>Everything is drawn on the screen in order, as though nothing were still.</summary>
    Whole,

    /// <summary>The still items are drawn into the still picture, which is then shown with the live items over it.</summary>
    Make,

    /// <summary>The still picture made before is shown with the live items over it.</summary>
    Reuse,
}
