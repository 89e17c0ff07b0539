using System.Linq;
using System.Numerics;
using System.Reflection;
using Engine;

namespace Toolkit.Tests.Debugging;

/// <summary>
/// What the engine's debug overlay would show in the current picture. The overlay keeps its buffer to
/// itself (only the backend reads it), so the tests look at it through reflection, the way a backend
/// would after the frame's expired shapes are dropped.
/// </summary>
internal static class OverlayBuffer
{
    public readonly record struct Shape(string Kind, Vector3 From, Vector3 To, Color Color);

    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Static;
    private static readonly Type s_overlay = typeof(DebugDraw);
    private static readonly MethodInfo s_prune = s_overlay.GetMethod("Prune", Private)!;
    private static readonly FieldInfo s_shapes = s_overlay.GetField("s_shapes", Private)!;
    private static readonly FieldInfo s_count = s_overlay.GetField("s_count", Private)!;

    public static List<Shape> Live()
    {
        s_prune.Invoke(null, null);
        var shapes = (Array)s_shapes.GetValue(null)!;
        var count = (int)s_count.GetValue(null)!;
        var live = new List<Shape>(count);
        for (var i = 0; i < count; i++)
        {
            var shape = shapes.GetValue(i)!;
            var type = shape.GetType();
            live.Add(new Shape(
                type.GetField("Kind")!.GetValue(shape)!.ToString()!,
                (Vector3)type.GetField("From")!.GetValue(shape)!,
                (Vector3)type.GetField("To")!.GetValue(shape)!,
                (Color)type.GetField("Color")!.GetValue(shape)!));
        }
        return live;
    }

    public static List<(Vector3 From, Vector3 To, Color Color)> WorldLines() =>
        Live().Where(s => s.Kind == "WorldLine").Select(s => (s.From, s.To, s.Color)).ToList();
}
