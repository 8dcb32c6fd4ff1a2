using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// The look the window's own cards share (the grown-up gate, the grown-ups' panel, the ad stand-in): one palette,
/// and the big red close badge with its white cross.
/// </summary>
static class OverlayLook
{
    public static readonly Color Shade = new(0, 0, 0, 70);
    public static readonly Color Ink = new(62, 44, 72, 255);
    public static readonly Color Cream = new(255, 250, 238, 255);
    public static readonly Color Track = new(236, 228, 212, 255);
    public static readonly Color Rim = new(255, 204, 51, 255);
    public static readonly Color Green = new(88, 200, 72, 255);
    public static readonly Color Coral = new(244, 92, 92, 255);

    /// <summary>The close badge: a soft shadow, a dark rim, a coral disc and a rounded white cross.</summary>
    public static void CloseBadge(Vector2 centre, float radius, float thick, float u)
    {
        Raylib.DrawCircleV(centre + new Vector2(0f, 6f * u), radius + 5f * u, Shade);
        Raylib.DrawCircleV(centre, radius + 5f * u, Ink);
        Raylib.DrawCircleV(centre, radius, Coral);
        float arm = radius * 0.4f;
        Cross(centre, new Vector2(arm, arm), thick);
        Cross(centre, new Vector2(arm, -arm), thick);
    }

    static void Cross(Vector2 c, Vector2 arm, float thick)
    {
        Raylib.DrawLineEx(c - arm, c + arm, thick, Color.White);
        Raylib.DrawCircleV(c - arm, thick / 2f, Color.White);
        Raylib.DrawCircleV(c + arm, thick / 2f, Color.White);
    }

    public static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
