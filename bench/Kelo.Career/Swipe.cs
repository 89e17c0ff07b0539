using System.Numerics;

namespace KELO.Career;

/// <summary>A press at <see cref="From"/>, a straight drag, and the release at <see cref="To"/> <see cref="Frames"/> frames later.</summary>
internal readonly record struct Swipe(Vector2 From, Vector2 To, int Frames)
{
    public float Length => Vector2.Distance(From, To);
}
