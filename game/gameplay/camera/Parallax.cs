using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Makes a background layer follow the main camera by a share of its movement: 1 keeps the layer
/// fixed on screen, 0 leaves it fixed in the world. The layer takes the camera's place as its
/// reference at the end of the frame it is enabled in, once the camera has moved for that frame,
/// and holds still until then.
/// </summary>
public sealed class Parallax : Behaviour
{
    internal float m_factor = 0.5f;

    /// <summary>Measures the layer's height from y = 0 rather than from where the camera was when the layer came.</summary>
    internal bool m_zeroBaseline;

    internal Vector3 m_lastCameraPosition;

    [NonSerialized] private bool m_waitingForBaseline;
    [NonSerialized] private Action? m_recordBaseline;

    protected override void OnEnable()
    {
        m_waitingForBaseline = true;
        // Pooled layers come and go all through a flight: the step is made once and asked for again each time.
        AtEndOfFrame(m_recordBaseline ??= RecordBaseline);
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        // A pooled layer comes back with the reference of its last life; moving it by that would throw it far away.
        if (m_waitingForBaseline || camera is null)
            return;
        var position = camera.Transform.Position;
        Transform.Position += (position - m_lastCameraPosition) * m_factor;
        m_lastCameraPosition = position;
    }

    private void RecordBaseline()
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        var position = camera.Transform.Position;
        if (m_zeroBaseline)
            position.Y = 0f;
        m_lastCameraPosition = position;
        m_waitingForBaseline = false;
    }
}
