namespace Engine;

/// <summary>The shape of a scene object for contacts and triggers.</summary>
public abstract class Collider : Behaviour
{
}
