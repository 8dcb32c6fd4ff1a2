using System.Numerics;

namespace Engine;

/// <summary>
/// One thing to draw this frame, in world units. The host draws a rectangle of <see cref="size"/> ×
/// <see cref="scale"/> whose <see cref="pivot"/> point (0..1 across it, y up) sits at <see cref="position"/>,
/// turned by <see cref="rotationZ"/> degrees about that point, mirrored across it when <see cref="flipX"/>.
/// <see cref="color"/> is already clamped to 0..1. For text the size is zero: the host measures the words
/// (line height <see cref="TextMesh.fontSize"/>) and places the block by the pivot.
/// </summary>
public struct DrawItem
{
    public DrawKind kind;
    /// <summary>The component this item comes from (for particles, the particle system).</summary>
    public Component source;
    public string collection;
    public int spriteId;
    /// <summary>The art's name, or "" (text, and particles without art).</summary>
    public string spriteName;
    /// <summary>The words, for <see cref="DrawKind.Text"/>; otherwise null.</summary>
    public string? text;
    public Vector3 position;
    public float rotationZ;
    public Vector2 scale;
    public Vector2 size;
    public Vector2 pivot;
    /// <summary>For tiled sprites: the world size of one tile before scale.</summary>
    public Vector2 tileSize;
    public Color color;
    /// <summary>Main texture offset in texture sizes; sampling wraps (u right, v up).</summary>
    public Vector2 uvOffset;
    public bool flipX;
    public int sortingOrder;
    /// <summary>World z: a larger z is farther and drawn first among equal orders.</summary>
    public float depth;
    /// <summary>Position in hierarchy order this frame: the last tie-break.</summary>
    public int sequence;
}
