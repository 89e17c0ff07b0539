namespace Engine;

/// <summary>What a scroll view does when its content is moved past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>Nothing holds it.</summary>
    Unrestricted,

    /// <summary>It may be dragged past and springs back.</summary>
    Elastic,

    /// <summary>It stops at the edges.</summary>
    Clamped,
}
