using System.Numerics;

namespace Engine;

/// <summary>A point where two colliders touch, in world space, and the contact normal, which points
/// from the other collider toward the one receiving the callback.</summary>
public readonly record struct ContactPoint(Vector2 Point, Vector2 Normal);
