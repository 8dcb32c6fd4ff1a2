using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/>, relative to its parent.
/// World values are derived on demand from the chain of parents; nothing is cached, so a change
/// anywhere in the chain is seen at once.
/// </summary>
public sealed class Transform : Component
{
    readonly List<Transform> children = new();
    Transform? parent;

    public Vector3 localPosition = Vector3.Zero;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;

    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Makes room for <paramref name="more"/> children beyond those there now, without growing later.</summary>
    internal void MakeRoomForChildren(int more) => children.EnsureCapacity(children.Count + more);
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                        * Matrix4x4.CreateTranslation(localPosition);
            return parent is null ? local : local * parent.localToWorldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.localToWorldMatrix);
        set => localPosition = parent is null ? value : Vector3.Transform(value, parent.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.rotation * localRotation);
        set => localRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * value);
    }

    /// <summary>World rotation as euler angles, each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.FromEuler(value);
    }

    /// <summary>Local rotation as euler angles, each in [0, 360).</summary>
    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => localRotation = MathUtil.FromEuler(value);
    }

    /// <summary>The world scale, ignoring any shear a rotated parent may add.</summary>
    public Vector3 lossyScale => parent is null ? localScale : localScale * parent.lossyScale;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>Moves along the object's own axes.</summary>
    public void Translate(Vector3 delta) => position += Vector3.Transform(delta, rotation);

    public void Translate(float x, float y, float z) => Translate(new Vector3(x, y, z));

    /// <summary>Moves along the world axes.</summary>
    public void TranslateWorld(Vector3 delta) => position += delta;

    /// <summary>Rotates about the object's own axes by euler degrees (z, then x, then y).</summary>
    public void Rotate(Vector3 degrees) => localRotation = Quaternion.Normalize(localRotation * MathUtil.FromEuler(degrees));

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Rotates about a world axis through the object's own position.</summary>
    public void RotateAround(Vector3 axis, float degrees) =>
        rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad) * rotation);

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world position,
    /// rotation and scale are kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own child '{newParent!.gameObject.name}'.");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        bool wasRoot = parent is null;

        parent?.children.RemoveSame(this);
        parent = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        gameObject.OnParentChanged(wasRoot);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void DetachChildForDestroy(Transform child) => children.RemoveSame(child);

    public Transform? Find(string childName)
    {
        foreach (var c in children)
            if (c.gameObject.name == childName) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.parent)
            if (p == other) return true;
        return false;
    }
}
