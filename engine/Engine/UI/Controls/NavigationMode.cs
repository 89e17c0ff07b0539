namespace Engine;

/// <summary>How the focus leaves a control with the arrow keys.</summary>
public enum NavigationMode
{
    /// <summary>Never: the control does not take the focus, not even when pressed.</summary>
    None,

    /// <summary>Left and right only, to the nearest control that way.</summary>
    Horizontal,

    /// <summary>Up and down only, to the nearest control that way.</summary>
    Vertical,

    /// <summary>Every way, to the nearest control in that direction.</summary>
    Automatic,

    /// <summary>To the neighbours set by hand.</summary>
    Explicit,
}
