namespace Engine;

/// <summary>
/// The live renderers and cameras of one runtime: what the backend draws each picture and what
/// <see cref="Camera.Main"/> chooses from.
/// </summary>
internal sealed class RenderList
{
    private readonly List<Renderer> m_renderers = new();
    private readonly List<Camera> m_cameras = new();
    private static readonly Comparison<Renderer> s_drawOrder = static (x, y) =>
    {
        var byOrder = x.SortingOrder.CompareTo(y.SortingOrder);
        return byOrder != 0 ? byOrder : x.GetInstanceID().CompareTo(y.GetInstanceID());
    };

    public IReadOnlyList<Camera> Cameras => m_cameras;

    public void Add(Renderer renderer)
    {
        if (!m_renderers.Contains(renderer))
            m_renderers.Add(renderer);
    }

    public void Remove(Renderer renderer) => m_renderers.Remove(renderer);

    /// <summary>Cameras are kept in creation order: the first is the main one.</summary>
    public void Add(Camera camera)
    {
        if (m_cameras.Contains(camera))
            return;
        var index = m_cameras.Count;
        while (index > 0 && m_cameras[index - 1].GetInstanceID() > camera.GetInstanceID())
            index--;
        m_cameras.Insert(index, camera);
    }

    public void Remove(Camera camera) => m_cameras.Remove(camera);

    /// <summary>The live renderers in drawing order. Sorting orders may change at any time, so the
    /// list is sorted on each call; the keys are unique, so the order is the same on every run.</summary>
    public IReadOnlyList<Renderer> InDrawOrder()
    {
        m_renderers.Sort(s_drawOrder);
        return m_renderers;
    }
}
