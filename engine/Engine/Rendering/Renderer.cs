namespace Engine;

/// <summary>
/// Something the backend draws in the world. While live (its object active and it enabled) it is
/// in the render list, drawn in ascending <see cref="SortingOrder"/>, ties in creation order.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Higher orders are drawn later, over lower ones.</summary>
    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => Runtime.Current.Render.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Render.Remove(this);
}
