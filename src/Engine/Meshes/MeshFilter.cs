namespace Engine;

/// <summary>
/// Holds the mesh an object draws. <see cref="sharedMesh"/> may be an asset several objects share;
/// <see cref="mesh"/> is this object's own copy, made from the shared one on first access (and from then on
/// also what <see cref="sharedMesh"/> returns), so changing it leaves other objects alone.
/// </summary>
public sealed class MeshFilter : Component
{
    Mesh? own;

    public Mesh? sharedMesh;

    public Mesh mesh
    {
        get
        {
            if (own is null || !ReferenceEquals(own, sharedMesh))
            {
                own = sharedMesh?.Copy() ?? new Mesh();
                sharedMesh = own;
            }
            return own;
        }
        set
        {
            own = value;
            sharedMesh = value;
        }
    }
}
