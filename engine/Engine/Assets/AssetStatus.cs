namespace Engine;

/// <summary>Where the load behind an <see cref="AssetHandle{T}"/> stands.</summary>
public enum AssetStatus
{
    /// <summary>Still loading, or an empty handle.</summary>
    None,
    Succeeded,
    Failed,
}
