using System.Numerics;
using Engine;

namespace Brix;

/// <summary>
/// Draws gizmo lines: marks that are drawn afresh for every picture by whoever wants them shown.
/// They go to the debug overlay for the current picture only, so the duration is ignored.
/// </summary>
public sealed class GizmoDrawer : IDrawer
{
    public void DrawLine(Vector3 from, Vector3 to, Color color, float duration) => DebugDraw.DrawLine(from, to, color, 0f);
}
