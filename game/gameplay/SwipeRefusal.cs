namespace KELO;

/// <summary>Why a swipe launched nothing, as the player is told near the finger.</summary>
public enum SwipeRefusal
{
    /// <summary>Longer than the longest swipe allowed.</summary>
    TooSlow,

    /// <summary>Right and up, but not far enough either way.</summary>
    TooShort,

    /// <summary>Left, down, too flat or too steep, or a tap that did not move.</summary>
    NotRightAndUp,
}
