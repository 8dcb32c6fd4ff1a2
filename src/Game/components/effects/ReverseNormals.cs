/*
 * Runs once, in Start, and rewrites the mesh in place: normals first, then each submesh's
 * triangles, then the collider. Without a mesh filter nothing changes; without a mesh collider the
 * mesh is still reversed.
 */
using Engine;

namespace Game;

/// <summary>Turns its mesh inside out once: normals negated, every triangle's winding reversed, and the collider given the result.</summary>
public sealed class ReverseNormals : Behaviour
{
    protected override void Start()
    {
        var filter = GetComponent<MeshFilter>();
        if (filter is null)
        {
            Debug.Log($"ReverseNormals on '{name}': no mesh filter, nothing to reverse");
            return;
        }
        var mesh = filter.mesh;
        var normals = mesh.normals;
        for (int i = 0; i < normals.Length; i++) normals[i] = -normals[i];
        mesh.normals = normals;
        for (int m = 0; m < mesh.subMeshCount; m++)
        {
            var triangles = mesh.GetTriangles(m);
            // Swapping two corners flips the facing: (0, 1, 2) becomes (1, 0, 2). The bound skips
            // an incomplete last triple.
            for (int i = 0; i + 2 < triangles.Length; i += 3)
                (triangles[i], triangles[i + 1]) = (triangles[i + 1], triangles[i]);
            mesh.SetTriangles(triangles, m);
        }

        var meshCollider = GetComponent<MeshCollider>();
        if (meshCollider is null)
        {
            Debug.Log($"ReverseNormals on '{name}': no mesh collider to give the reversed mesh");
            return;
        }
        // Comes last so the collider is given the mesh with its final winding.
        meshCollider.sharedMesh = filter.mesh;
    }
}
