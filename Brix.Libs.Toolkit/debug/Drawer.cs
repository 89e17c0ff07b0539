namespace Brix;

/// <summary>The two shared line drawers.</summary>
public static class Drawer
{
    public static readonly DebugDrawer Debug = new();
    public static readonly GizmoDrawer Gizmos = new();
}
