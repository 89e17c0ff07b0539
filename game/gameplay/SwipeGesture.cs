using System.Numerics;

namespace KELO;

/// <summary>A press at <see cref="From"/>, a straight drag, and the release at <see cref="To"/> <see cref="Frames"/> frames later.</summary>
public readonly record struct SwipeGesture(Vector2 From, Vector2 To, int Frames)
{
    public float Length => Vector2.Distance(From, To);
}
