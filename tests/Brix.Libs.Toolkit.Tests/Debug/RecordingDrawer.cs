/*
 * Lets tests inspect what a drawing helper asks for by storing each request instead of showing it.
 */
using System.Linq;
using System.Numerics;
using Brix;
using Engine;

namespace Toolkit.Tests.Debugging;

/// <summary>Keeps every line asked of it, in order.</summary>
internal sealed class RecordingDrawer : IDrawer
{
    public readonly List<(Vector3 From, Vector3 To, Color Color, float Duration)> Lines = [];

    public void DrawLine(Vector3 from, Vector3 to, Color color, float duration) => Lines.Add((from, to, color, duration));

    /// <summary>
    /// Evaluated on each read, so it includes lines added since.
    /// </summary>
    public IEnumerable<(Vector3 From, Vector3 To)> Segments => Lines.Select(l => (l.From, l.To));
}
