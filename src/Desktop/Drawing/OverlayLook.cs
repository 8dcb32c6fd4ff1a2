using System.Numerics;
using Engine;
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

    /// <summary>Orange outlined titles.</summary>
    public static readonly Engine.Color TitleInk = new(1f, 0.57f, 0.17f, 1f);
    /// <summary>Plain words, and the outline of outlined ones.</summary>
    public static readonly Engine.Color TextInk = new(62f / 255f, 44f / 255f, 72f / 255f, 1f);

    /// <summary>A card's words: outlined ones get the dark outline and a shadow.</summary>
    public static TextMesh Label(string text, Engine.Color color, bool outlined) => new()
    {
        text = text,
        color = color,
        outlineColor = outlined ? TextInk : new Engine.Color(0, 0, 0, 0),
        shadow = outlined,
    };

    /// <summary>
    /// Words sized as <paramref name="sizing"/> says (<paramref name="u"/> window pixels per design pixel), centred
    /// on a window point, with an outline <paramref name="outlinePixels"/> wide, drawn <paramref name="scale"/> times.
    /// </summary>
    public static void DrawLabel(TextTextures texts, TextMesh label, OverlayLabel sizing, Vector2 centre, float u,
        float outlinePixels, in WorldView view, float scale = 1f)
    {
        sizing.Apply(label, u, view.PixelsPerUnit);
        label.outlineWidth = outlinePixels / view.PixelsPerUnit;
        var texture = texts.Get(label, label.text, view.PixelsPerUnit).Texture;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var dest = new Rectangle(centre.X, centre.Y, texture.Width * scale, texture.Height * scale);
        Raylib.DrawTexturePro(texture, source, dest, new Vector2(dest.Width / 2f, dest.Height / 2f), 0f, Color.White);
    }

    /// <summary>The cream card of the gate and the grown-ups' panel: a soft shadow below and a dark outline.</summary>
    public static void Card(Rectangle box, float u)
    {
        float roundness = 40f * u / (MathF.Min(box.Width, box.Height) / 2f);
        Raylib.DrawRectangleRounded(box with { Y = box.Y + 12f * u }, roundness, 12, Shade);
        Raylib.DrawRectangleRounded(Grow(box, 6f * u), roundness, 12, Ink);
        Raylib.DrawRectangleRounded(box, roundness, 12, Cream);
    }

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
