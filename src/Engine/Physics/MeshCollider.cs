using System.Numerics;

namespace Engine;

/// <summary>
/// A 3D collider shaped by a mesh's bounds (its local box), for triggers and ray casts alike. Without a
/// <see cref="sharedMesh"/> of its own it uses the mesh of the <see cref="MeshFilter"/> beside it; with
/// neither it has no shape and takes no part.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;

    internal override bool TryGetLocalBox(out Vector3 center, out Vector3 size)
    {
        var mesh = sharedMesh ?? GetComponent<MeshFilter>()?.sharedMesh;
        if (mesh is null)
        {
            center = size = Vector3.Zero;
            return false;
        }
        var b = mesh.bounds;
        center = b.center;
        size = b.size;
        return true;
    }
}
