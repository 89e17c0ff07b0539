using System.Numerics;

namespace Engine;

/// <summary>A raycast kept with what it depends on: the pointer's place, the user-interface tree and the screen size.</summary>
internal struct RaycastMemo
{
    public bool Known;
    public Vector2 Point;
    public int TreeVersion;
    public int ScreenVersion;
    public Graphic? Hit;
}
