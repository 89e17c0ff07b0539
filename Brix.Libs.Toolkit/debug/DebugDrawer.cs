using System.Numerics;
using Engine;

namespace Brix;

/// <summary>Draws on the engine's debug overlay, where a line stays for its duration in seconds.</summary>
public sealed class DebugDrawer : IDrawer
{
    public void DrawLine(Vector3 from, Vector3 to, Color color, float duration) => DebugDraw.DrawLine(from, to, color, duration);
}
