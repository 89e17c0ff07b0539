using System.Numerics;
using Engine;

namespace Brix;

/// <summary>Somewhere lines can be drawn for a while: the debug overlay or the editor's gizmos.</summary>
public interface IDrawer
{
    void DrawLine(Vector3 from, Vector3 to, Color color, float duration);
}
