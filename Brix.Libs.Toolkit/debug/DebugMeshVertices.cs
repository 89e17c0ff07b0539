using System.Numerics;
using Engine;

namespace Brix;

/// <summary>
/// Marks every vertex of a mesh with a small gizmo cross in world space, drawn afresh in every
/// picture while the component is enabled. The engine has no mesh component to look for on the
/// object, so the mesh is given directly; without one nothing is drawn.
/// </summary>
public sealed class DebugMeshVertices : Behaviour
{
    /// <summary>Half the length of each arm of a mark.</summary>
    public float m_size = 1f;

    public Mesh? m_meshSource;

    protected override void LateUpdate()
    {
        if (m_meshSource is null)
            return;
        var color = Color.white;
        foreach (var vertex in m_meshSource.vertices)
        {
            var world = Transform.TransformPoint(vertex);
            DebugX.DrawCentred(Drawer.Gizmos, world, Vector3.UnitY * m_size, color, 0f);
            DebugX.DrawCentred(Drawer.Gizmos, world, -Vector3.UnitX * m_size, color, 0f);
            DebugX.DrawCentred(Drawer.Gizmos, world, Vector3.UnitZ * m_size, color, 0f);
        }
    }
}
