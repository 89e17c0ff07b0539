using System.Linq;
using System.Numerics;
using Engine;

namespace Toolkit.Tests.Debugging;

/// <summary>What the engine's debug overlay shows in the current picture, as plain records to compare.</summary>
internal static class OverlayBuffer
{
    public readonly record struct Shape(string Kind, Vector3 From, Vector3 To, Color Color);

    public static List<Shape> Live()
    {
        var live = new List<Shape>();
        foreach (var shape in DebugDraw.Live)
            live.Add(new Shape(shape.Kind.ToString(), shape.From, shape.To, shape.Color));
        return live;
    }

    public static List<(Vector3 From, Vector3 To, Color Color)> WorldLines() =>
        Live().Where(s => s.Kind == "WorldLine").Select(s => (s.From, s.To, s.Color)).ToList();
}
