namespace Engine;

/// <summary>
/// Fades, disables or lets the pointer through a whole branch of the user interface at once:
/// its alpha multiplies everything drawn below it, and its flags combine with those of the groups above.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;

    /// <summary>False makes every control below it non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    private bool m_blocksRaycasts = true;

    /// <summary>False lets the pointer pass through everything below it.</summary>
    public bool BlocksRaycasts
    {
        get => m_blocksRaycasts;
        set
        {
            if (m_blocksRaycasts == value)
                return;
            m_blocksRaycasts = value;
            if (Attached)
                Runtime.UiChanged(SceneObject);
        }
    }

    /// <summary>Whether the groups on and above <paramref name="obj"/> allow interaction.</summary>
    internal static bool AllowInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is { Interactable: false } && group.IsActiveAndEnabled)
                return false;
        }
        return true;
    }
}
