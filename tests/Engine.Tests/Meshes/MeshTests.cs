/*
 * Checks Mesh and MeshFilter: when data is shared and when it is copied, which triangles are
 * accepted, and how a generated quad is laid out. The tests change arrays taken from a mesh and
 * assign them back, then compare with what the mesh or its sharer still holds. Meshes are built
 * directly, with no runtime or scene.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.MeshTests;

public class MeshTests
{
    [Fact]
    public void An_objects_own_mesh_is_a_copy_that_leaves_the_shared_one_alone()
    {
        var shared = Mesh.CreateQuad(2, 2);
        var a = new GameObject("a").AddComponent<MeshFilter>();
        var b = new GameObject("b").AddComponent<MeshFilter>();
        a.sharedMesh = shared;
        b.sharedMesh = shared;

        // Reading mesh makes the filter's own copy and also puts it in sharedMesh, so later reads
        // of either give the same object.
        var own = a.mesh;
        var normals = own.normals;
        for (int i = 0; i < normals.Length; i++) normals[i] = -normals[i];
        // The turned normals take effect by being assigned back to the mesh.
        own.normals = normals;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.mesh);
        Assert.Same(own, a.sharedMesh);
        Assert.Same(shared, b.sharedMesh);
        Assert.Equal(Vector3.UnitZ, own.normals[0]);
        // The quad's normals point to -z, so only the copy was turned to +z.
        Assert.Equal(-Vector3.UnitZ, shared.normals[0]);
    }

    [Fact]
    public void Triangles_of_every_sub_mesh_read_and_write_as_copies()
    {
        var mesh = new Mesh
        {
            vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, new(1, 1, 0), new(3, 2, -1)],
            subMeshCount = 2,
        };
        mesh.SetTriangles([0, 1, 2], 0);
        mesh.SetTriangles([1, 3, 2, 2, 3, 4], 1);

        // Turn every triangle over, as a mesh reversal does: (a, b, c) becomes (b, a, c).
        for (int m = 0; m < mesh.subMeshCount; m++)
        {
            var t = mesh.GetTriangles(m);
            for (int i = 0; i < t.Length; i += 3) (t[i], t[i + 1]) = (t[i + 1], t[i]);
            // The local array has changed but the mesh has not, which shows that GetTriangles
            // handed out a copy.
            Assert.NotEqual(t, mesh.GetTriangles(m));
            mesh.SetTriangles(t, m);
        }

        Assert.Equal([1, 0, 2], mesh.GetTriangles(0));
        // (1, 3, 2) becomes (3, 1, 2) and (2, 3, 4) becomes (3, 2, 4); triangles below joins the
        // sub-meshes in order.
        Assert.Equal([3, 1, 2, 3, 2, 4], mesh.GetTriangles(1));
        Assert.Equal([1, 0, 2, 3, 1, 2, 3, 2, 4], mesh.triangles);
        // The lowest z comes from the last vertex, (3, 2, -1), which also gives the largest x and
        // y.
        Assert.Equal(new Vector3(0, 0, -1), mesh.bounds.min);
        Assert.Equal(new Vector3(3, 2, 0), mesh.bounds.max);
    }

    /// <summary>
    /// In turn: a length that is no multiple of three, a negative index, and a sub-mesh the quad
    /// does not have.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, 0)]
    [InlineData(new[] { 0, -1, 2 }, 0)]
    [InlineData(new[] { 0, 1, 2 }, 1)]
    public void Bad_triangles_are_refused(int[] triangles, int submesh)
    {
        var mesh = Mesh.CreateQuad(1, 1);
        Assert.ThrowsAny<ArgumentException>(() => mesh.SetTriangles(triangles, submesh));
        // A refused call must leave the earlier triangles untouched.
        Assert.Equal([0, 2, 3, 0, 3, 1], mesh.GetTriangles(0));
    }

    [Fact]
    public void A_quad_is_centred_faces_the_camera_and_spans_its_texture()
    {
        var quad = Mesh.CreateQuad(4, 2);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(4, 2, 0)), quad.bounds);
        Assert.All(quad.normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal([new(0, 0), new(1, 0), new(0, 1), new(1, 1)], quad.uv);
        // Each triangle turns clockwise as seen from the camera at −z (a negative z cross product).
        var v = quad.vertices;
        var t = quad.triangles;
        // For 0, 2, 3 the edges are (0, 2) and (4, 2), so z is 0*2 - 2*4 = -8.
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Z < 0);
    }
}
