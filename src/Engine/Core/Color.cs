/*
 * A mutable RGBA value whose operators and object equality all go through the typed Equals, which
 * compares channels exactly, with no tolerance.
 */
namespace Engine;

/// <summary>An RGBA colour of floats. Channels are not clamped: alpha may exceed 1 while a spray builds up.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static Color white => new(1, 1, 1, 1);
    /// <summary>
    /// White with zero alpha, so a Lerp between this and white changes only the alpha and never
    /// darkens.
    /// </summary>
    public static Color clear => new(1, 1, 1, 0);
    public static Color black => new(0, 0, 0, 1);

    /// <summary>
    /// t is not clamped: going from 0 to 1 with t = 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override string ToString() => $"({r}, {g}, {b}, {a})";
}
