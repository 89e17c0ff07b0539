using System.Numerics;

namespace Engine;

/// <summary>A raycast kept with what it depends on: the pointer's place, what in the user-interface tree it can hit, and the screen size.</summary>
internal struct RaycastMemo
{
    public bool Known;
    public Vector2 Point;
    public int HitVersion;
    public int ScreenVersion;
    public Graphic? Hit;
}
