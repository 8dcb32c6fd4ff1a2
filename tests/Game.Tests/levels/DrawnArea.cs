/*
 * Measures where sprites land in world units, for tests to compare with the camera's view. Of
 * starts from the empty area and grows it by four corners of each visible sprite in the tree; View
 * gives the rectangle to hold it against.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>An axis-aligned rectangle in world units.</summary>
readonly record struct Area(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>
    /// The limits are inverted, so the first point added replaces all four of them.
    /// </summary>
    public static readonly Area Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public bool IsEmpty => MinX > MaxX;
    public Area Union(Area o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));
    public Area Add(Vector3 p) => new(MathF.Min(MinX, p.X), MathF.Min(MinY, p.Y), MathF.Max(MaxX, p.X), MathF.Max(MaxY, p.Y));
    public bool Overlaps(Area o) => !IsEmpty && !o.IsEmpty && MinX < o.MaxX && o.MinX < MaxX && MinY < o.MaxY && o.MinY < MaxY;
    /// <summary>
    /// Touching edges count as inside. Empty passes too, so a caller that needs something drawn
    /// must also check IsEmpty.
    /// </summary>
    public bool Inside(Area o) => MinX >= o.MinX && MaxX <= o.MaxX && MinY >= o.MinY && MaxY <= o.MaxY;
    public override string ToString() => FormattableString.Invariant($"x [{MinX:0.00}, {MaxX:0.00}] y [{MinY:0.00}, {MaxY:0.00}]");
}

/// <summary>Where things are drawn: the bounds of every visible sprite of an object and its children, and the camera's view.</summary>
static class DrawnArea
{
    public static Area Of(GameObject root)
    {
        var area = Area.Empty;
        Collect(root.transform, ref area);
        return area;
    }

    static void Collect(Transform t, ref Area area)
    {
        if (!t.gameObject.activeInHierarchy) return;
        if (t.gameObject.GetComponent<Sprite>() is { enabled: true, color.a: > 0.01f } sprite && sprite.WorldSize != Vector2.Zero)
        {
            var size = sprite.WorldSize;
            // The offset from pivot to middle: a 2 by 1 sprite with pivot (0, 0.5) gives (1, 0).
            var centre = (new Vector2(0.5f) - sprite.Pivot) * size;
            var m = t.localToWorldMatrix;
            for (int i = 0; i < 4; i++)
            {
                // Bit 0 of i picks left or right, bit 1 bottom or top; each corner is transformed
                // separately so rotation is counted.
                var corner = centre + new Vector2((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f) * size;
                area = area.Add(Vector3.Transform(new Vector3(corner, 0f), m));
            }
        }
        foreach (var child in t.Children) Collect(child, ref area);
    }

    /// <summary>What the main camera shows at the headless host's 16:9 screen.</summary>
    public static Area View()
    {
        var cam = Camera.main!;
        var p = cam.transform.position;
        float h = cam.orthographicSize, w = h * 16f / 9f;
        return new Area(p.X - w, p.Y - h, p.X + w, p.Y + h);
    }
}
