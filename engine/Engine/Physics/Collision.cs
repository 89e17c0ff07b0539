namespace Engine;

/// <summary>What a behaviour learns of a contact: the other collider and how they met.</summary>
public sealed class Collision
{
}
