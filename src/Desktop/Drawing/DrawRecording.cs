using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The raylib calls of one painted frame, kept so the window benchmark can replay exactly the same textures and
/// rectangles, in the same order, in a bare loop and compare what the engine's side of a frame costs.
/// </summary>
sealed class DrawRecording
{
    readonly List<Call> calls = [];

    public int Count => calls.Count;

    public void Clear() => calls.Clear();

    public void AddTexture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        calls.Add(new Call(false, texture, source, dest, origin, rotation, tint));

    public void AddCircle(Vector2 centre, float radius, Color tint) =>
        calls.Add(new Call(true, default, default, new Rectangle(centre.X, centre.Y, radius, radius), default, 0f, tint));

    /// <summary>
    /// Pixels the calls cover, each clipped to the window (a rotated quad counts its whole rectangle): what the
    /// GPU fills per frame, against the window's own pixel count.
    /// </summary>
    public double FilledPixels(int width, int height)
    {
        double sum = 0;
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(calls)) sum += Area(c, width, height);
        return sum;
    }

    static double Area(in Call c, int width, int height)
    {
        if (c.IsCircle) return Math.PI * c.Dest.Width * c.Dest.Width;
        if (c.Rotation != 0f) return Math.Abs(c.Dest.Width * c.Dest.Height);
        float left = c.Dest.X - c.Origin.X, top = c.Dest.Y - c.Origin.Y;
        float w = Math.Clamp(left + c.Dest.Width, 0, width) - Math.Clamp(left, 0, width);
        float h = Math.Clamp(top + c.Dest.Height, 0, height) - Math.Clamp(top, 0, height);
        return Math.Max(0, w) * Math.Max(0, h);
    }

    /// <summary>The <paramref name="count"/> calls that cover the most pixels, largest first, one line each (for the fill benchmark).</summary>
    public List<string> Largest(int width, int height, int count)
    {
        var order = new List<(double Area, int Index)>(calls.Count);
        for (int i = 0; i < calls.Count; i++) order.Add((Area(calls[i], width, height), i));
        order.Sort((a, b) => b.Area.CompareTo(a.Area));
        var lines = new List<string>();
        for (int k = 0; k < Math.Min(count, order.Count); k++)
        {
            var (area, i) = order[k];
            var c = calls[i];
            lines.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"#{i} {area / ((double)width * height):0.000}x  tex {c.Texture.Id} ({c.Texture.Width}x{c.Texture.Height}) src {c.Source.X:0},{c.Source.Y:0} {c.Source.Width:0}x{c.Source.Height:0}  dest {c.Dest.X - c.Origin.X:0},{c.Dest.Y - c.Origin.Y:0} {c.Dest.Width:0}x{c.Dest.Height:0} rot {c.Rotation:0} a {c.Tint.A}"));
        }
        return lines;
    }

    /// <param name="scale">Every rectangle scaled by this from the window's corner: the same frame in a window
    /// that grew or shrank by it, its textures stretched as the game's are until they are drawn again.</param>
    public void Replay(float scale = 1f)
    {
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(calls))
        {
            var d = c.Dest;
            if (c.IsCircle) Raylib.DrawCircleV(new Vector2(d.X, d.Y) * scale, d.Width * scale, c.Tint);
            else Raylib.DrawTexturePro(c.Texture, c.Source, new Rectangle(d.X * scale, d.Y * scale, d.Width * scale, d.Height * scale), c.Origin * scale, c.Rotation, c.Tint);
        }
    }

    readonly record struct Call(bool IsCircle, Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint);
}
