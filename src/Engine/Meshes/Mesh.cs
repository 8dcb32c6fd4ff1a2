using System.Numerics;

namespace Engine;

/// <summary>
/// Vertices with normals and texture coordinates, and one or more sub-meshes, each a list of triangles
/// (three vertex indices apiece). The array properties hand out and take in copies, so changing a mesh is
/// "read, change, write back"; the span accessors read without copying (for drawing). <see cref="bounds"/>
/// follows the vertices whenever they are written.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertexData = [];
    Vector3[] normalData = [];
    Vector2[] uvData = [];
    int[][] subMeshes = [[]];

    public string name = "";

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds bounds { get; set; }

    public int vertexCount => vertexData.Length;

    public Vector3[] vertices
    {
        get => (Vector3[])vertexData.Clone();
        set
        {
            vertexData = Copy(value);
            RecalculateBounds();
        }
    }

    public Vector3[] normals
    {
        get => (Vector3[])normalData.Clone();
        set => normalData = Copy(value);
    }

    public Vector2[] uv
    {
        get => (Vector2[])uvData.Clone();
        set => uvData = Copy(value);
    }

    /// <summary>The number of sub-meshes; growing adds empty ones, shrinking drops the last ones.</summary>
    public int subMeshCount
    {
        get => subMeshes.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            int old = subMeshes.Length;
            Array.Resize(ref subMeshes, value);
            for (int i = old; i < value; i++) subMeshes[i] = [];
        }
    }

    /// <summary>Every sub-mesh's triangles, one after the other; writing makes the mesh a single sub-mesh.</summary>
    public int[] triangles
    {
        get
        {
            int total = 0;
            foreach (var s in subMeshes) total += s.Length;
            var all = new int[total];
            int at = 0;
            foreach (var s in subMeshes)
            {
                s.CopyTo(all, at);
                at += s.Length;
            }
            return all;
        }
        set
        {
            subMeshCount = 1;
            SetTriangles(value, 0);
        }
    }

    public ReadOnlySpan<Vector3> VertexSpan => vertexData;
    public ReadOnlySpan<Vector3> NormalSpan => normalData;
    public ReadOnlySpan<Vector2> UvSpan => uvData;
    public ReadOnlySpan<int> GetTriangleSpan(int submesh) => subMeshes[CheckSubmesh(submesh)];

    public int[] GetTriangles(int submesh) => (int[])subMeshes[CheckSubmesh(submesh)].Clone();

    /// <exception cref="ArgumentException">A count that is not a multiple of three, or a negative index.</exception>
    public void SetTriangles(int[] triangles, int submesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        CheckSubmesh(submesh);
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Triangles of mesh '{name}' come in threes; got {triangles.Length} indices.", nameof(triangles));
        foreach (int index in triangles)
            if (index < 0) throw new ArgumentException($"Mesh '{name}' has a negative vertex index {index}.", nameof(triangles));
        subMeshes[submesh] = (int[])triangles.Clone();
    }

    public void RecalculateBounds()
    {
        if (vertexData.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 min = vertexData[0], max = vertexData[0];
        foreach (var v in vertexData)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>A deep copy: the object's own instance of a shared mesh.</summary>
    public Mesh Copy()
    {
        var copy = new Mesh
        {
            name = name,
            vertexData = (Vector3[])vertexData.Clone(),
            normalData = (Vector3[])normalData.Clone(),
            uvData = (Vector2[])uvData.Clone(),
            subMeshes = new int[subMeshes.Length][],
            bounds = bounds,
        };
        for (int i = 0; i < subMeshes.Length; i++) copy.subMeshes[i] = (int[])subMeshes[i].Clone();
        return copy;
    }

    /// <summary>
    /// A <paramref name="width"/> × <paramref name="height"/> rectangle centred on the origin in the x/y plane,
    /// facing the camera (normals toward −z), texture coordinates 0…1 from the bottom-left, two triangles.
    /// </summary>
    public static Mesh CreateQuad(float width, float height)
    {
        float x = width / 2f, y = height / 2f;
        var quad = new Mesh
        {
            name = "Quad",
            vertices = [new(-x, -y, 0), new(x, -y, 0), new(-x, y, 0), new(x, y, 0)],
            normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            uv = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
        };
        // Clockwise as the camera sees it: bottom-left, top-left, top-right; bottom-left, top-right, bottom-right.
        quad.SetTriangles([0, 2, 3, 0, 3, 1], 0);
        return quad;
    }

    int CheckSubmesh(int submesh)
    {
        if ((uint)submesh >= (uint)subMeshes.Length)
            throw new ArgumentOutOfRangeException(nameof(submesh), submesh, $"Mesh '{name}' has {subMeshes.Length} sub-meshes.");
        return submesh;
    }

    static T[] Copy<T>(T[]? source) => source is null ? [] : (T[])source.Clone();
}
