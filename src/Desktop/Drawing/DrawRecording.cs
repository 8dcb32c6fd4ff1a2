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
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(calls))
        {
            if (c.IsCircle)
            {
                sum += Math.PI * c.Dest.Width * c.Dest.Width;
                continue;
            }
            if (c.Rotation != 0f)
            {
                sum += Math.Abs(c.Dest.Width * c.Dest.Height);
                continue;
            }
            float left = c.Dest.X - c.Origin.X, top = c.Dest.Y - c.Origin.Y;
            float w = Math.Clamp(left + c.Dest.Width, 0, width) - Math.Clamp(left, 0, width);
            float h = Math.Clamp(top + c.Dest.Height, 0, height) - Math.Clamp(top, 0, height);
            sum += Math.Max(0, w) * Math.Max(0, h);
        }
        return sum;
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
