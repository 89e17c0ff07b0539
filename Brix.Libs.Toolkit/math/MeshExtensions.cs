using System.Numerics;
using Engine;

namespace Brix;

public static class MeshExtensions
{
    /// <summary>
    /// The box, in an object's local space, around the meshes placed under it. It starts as an empty box
    /// at the local origin (so it always holds the origin) and grows by two corners per mesh: the minimum
    /// and the maximum of the mesh's own bounds, taken to world space by that mesh's placement and back
    /// through <paramref name="worldToLocal"/>.
    /// </summary>
    public static Bounds GetMeshBounds(Matrix4x4 worldToLocal, IEnumerable<(Mesh Mesh, Matrix4x4 LocalToWorld)> meshes)
    {
        ArgumentNullException.ThrowIfNull(meshes);
        var box = new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (var (mesh, localToWorld) in meshes)
        {
            var own = mesh.bounds;
            box = box.Encapsulate(Vector3.Transform(Vector3.Transform(own.Min, localToWorld), worldToLocal));
            box = box.Encapsulate(Vector3.Transform(Vector3.Transform(own.Max, localToWorld), worldToLocal));
        }
        return box;
    }
}
