namespace Engine;

/// <summary>
/// The live renderers and cameras of the running game: what the backend draws each picture and
/// what <see cref="Camera.Main"/> chooses from. Started afresh with every host.
/// </summary>
internal static class RenderList
{
    private static readonly List<Renderer> s_renderers = new();
    private static readonly List<Camera> s_cameras = new();
    private static readonly Comparison<Renderer> s_drawOrder = static (x, y) =>
    {
        var byOrder = x.SortingOrder.CompareTo(y.SortingOrder);
        return byOrder != 0 ? byOrder : x.GetInstanceID().CompareTo(y.GetInstanceID());
    };

    public static IReadOnlyList<Camera> Cameras => s_cameras;

    public static void Add(Renderer renderer)
    {
        if (!s_renderers.Contains(renderer))
            s_renderers.Add(renderer);
    }

    public static void Remove(Renderer renderer) => s_renderers.Remove(renderer);

    /// <summary>Cameras are kept in creation order: the first is the main one.</summary>
    public static void Add(Camera camera)
    {
        if (s_cameras.Contains(camera))
            return;
        var index = s_cameras.Count;
        while (index > 0 && s_cameras[index - 1].GetInstanceID() > camera.GetInstanceID())
            index--;
        s_cameras.Insert(index, camera);
    }

    public static void Remove(Camera camera) => s_cameras.Remove(camera);

    /// <summary>The live renderers in drawing order. Sorting orders may change at any time, so the
    /// list is sorted on each call; the keys are unique, so the order is the same on every run.</summary>
    public static IReadOnlyList<Renderer> InDrawOrder()
    {
        s_renderers.Sort(s_drawOrder);
        return s_renderers;
    }

    public static void Reset()
    {
        s_renderers.Clear();
        s_cameras.Clear();
        DebugDraw.Reset();
    }
}
