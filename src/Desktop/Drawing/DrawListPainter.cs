using System.Numerics;
using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws the engine's draw list, back to front, with raylib: each item one textured quad (tiled sprites one per
/// tile, particles without art one dot). Positions go through the main camera's <see cref="WorldView"/>; raylib's
/// screen y runs down, so rotations turn the other way and a pivot's y is measured from the top. A steady frame
/// allocates nothing: textures are cached and the lookups are by id.
/// </summary>
sealed class DrawListPainter(SpriteArt art, WrapTextures wraps, TextTextures texts, SpriteLibrary library)
{
    /// <summary>A tiled sprite stops here, whatever its size asks for.</summary>
    const int MaxTiles = 4096;

    /// <summary>Raylib draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>When set, every call of the next frames is also written here (the window benchmark replays them).</summary>
    public DrawRecording? Recording { get; set; }

    readonly Occluders occluders = new();

    /// <summary>Pixels the last frame's cuts left out (what opaque sprites over them hid).</summary>
    public double HiddenPixels { get; private set; }

    /// <summary>Room for this many items' cuts (the draw list is sized for its scene at the load).</summary>
    public void Reserve(int items) => occluders.Reserve(items);

    /// <summary>Where an item's rectangle lands on screen (before rotation), and whether it is drawn mirrored or upside down.</summary>
    public static Rectangle ScreenRect(in DrawItem item, in WorldView view, out bool flipX, out bool flipY)
    {
        var box = Box.Of(item, item.pivot, view);
        flipX = box.FlipX;
        flipY = box.FlipY;
        return new Rectangle(box.Dest.X - box.Origin.X, box.Dest.Y - box.Origin.Y, box.Dest.Width, box.Dest.Height);
    }

    /// <summary>
    /// Where an item may paint on screen, a pixel wider all round: its rectangle, or for a turned one the square
    /// around the circle its corners sweep; text, whose size is known only once drawn, may paint anywhere.
    /// </summary>
    public static Rectangle Bounds(in DrawItem item, in WorldView view)
    {
        const float margin = 1f;
        switch (item.kind)
        {
            case DrawKind.Text:
                return new Rectangle(-1e9f, -1e9f, 2e9f, 2e9f);
            case DrawKind.Particle when item.spriteId < 0:
                {
                    float radius = MathF.Abs(item.size.X * item.scale.X) * view.PixelsPerUnit / 2f + margin;
                    var centre = view.ToWindow(item.position.X, item.position.Y);
                    return new Rectangle(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius);
                }
        }
        var box = Box.Of(item, item.kind == DrawKind.Quad ? new Vector2(0.5f, 0.5f) : item.pivot, view);
        if (item.rotationZ != 0f)
        {
            float ox = MathF.Max(box.Origin.X, box.Dest.Width - box.Origin.X), oy = MathF.Max(box.Origin.Y, box.Dest.Height - box.Origin.Y);
            float reach = MathF.Sqrt(ox * ox + oy * oy) + margin;
            return new Rectangle(box.Dest.X - reach, box.Dest.Y - reach, 2f * reach, 2f * reach);
        }
        return new Rectangle(box.Dest.X - box.Origin.X - margin, box.Dest.Y - box.Origin.Y - margin,
            box.Dest.Width + 2f * margin, box.Dest.Height + 2f * margin);
    }

    /// <param name="marked">One flag per item, or empty; with <paramref name="onlyThese"/> only the marked items
    /// are drawn, without it every item but those (the still layers composed into one picture).</param>
    /// <param name="fromMarked">With <paramref name="onlyThese"/>: the marked items are drawn from this one
    /// (counting marked items only) up to <paramref name="toMarked"/>, the others still hiding what they cover.</param>
    public void Paint(ReadOnlySpan<DrawItem> items, in WorldView view, ReadOnlySpan<bool> marked = default, bool onlyThese = false,
        int fromMarked = 0, int toMarked = int.MaxValue)
    {
        occluders.Gather(items, view, art, marked, onlyThese);
        PaintGathered(items, view, marked, onlyThese, fromMarked, toMarked);
    }

    /// <summary>
    /// The composed backdrop, then every item it does not stand for: the backdrop leaves out the largest
    /// rectangle one opaque sprite drawn over it hides (the story's board over the harbour), so those pixels
    /// are filled once, not twice.
    /// </summary>
    public void PaintOver(LayerCache backdrop, Viewport viewport, ReadOnlySpan<DrawItem> items, in WorldView view)
    {
        var covered = backdrop.Covered;
        occluders.Gather(items, view, art, covered, onlyThese: false);
        var area = new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        backdrop.Draw(viewport, Recording, backdrop.Active ? occluders.Hole(area) : null);
        PaintGathered(items, view, covered, onlyThese: false, 0, int.MaxValue);
    }

    void PaintGathered(ReadOnlySpan<DrawItem> items, in WorldView view, ReadOnlySpan<bool> marked, bool onlyThese, int fromMarked, int toMarked)
    {
        DrawCalls = 0;
        HiddenPixels = 0;
        int ordinal = -1;
        for (int i = 0; i < items.Length; i++)
        {
            if (Occluders.Skipped(i, marked, onlyThese)) continue;
            if (onlyThese && (++ordinal < fromMarked || ordinal >= toMarked)) continue;
            ref readonly var item = ref items[i];
            if (item.kind == DrawKind.Particle && !Shows(item, view)) continue;
            switch (item.kind)
            {
                case DrawKind.Sprite: DrawSprite(item, i, view); break;
                case DrawKind.TiledSprite: DrawTiled(item, view); break;
                case DrawKind.Quad: DrawQuad(item, view); break;
                case DrawKind.Text: DrawText(item, view); break;
                case DrawKind.Particle:
                    if (item.spriteId < 0) DrawDot(item, view);
                    else DrawSprite(item, -1, view);
                    break;
            }
        }
        if (!onlyThese) texts.EndFrame(); // composing still layers is no frame of the text images' own
    }

    /// <summary>
    /// For a frame whose world is hidden (the fade's old picture covers it): nothing is drawn, but the first text
    /// image still to be made is made, so a new scene's words are ready by the time it shows, not all in that frame.
    /// </summary>
    public void PrepareTexts(ReadOnlySpan<DrawItem> items, in WorldView view)
    {
        DrawCalls = 0;
        HiddenPixels = 0;
        MakeTexts(items, view, most: 1);
        texts.EndFrame();
    }

    /// <summary>Whether any of the item may land in the view (a spark flown off the top of the sky does not).</summary>
    static bool Shows(in DrawItem item, in WorldView view)
    {
        var b = Bounds(item, view);
        var v = view.Viewport;
        return b.X < v.X + v.Width && v.X < b.X + b.Width && b.Y < v.Y + v.Height && v.Y < b.Y + b.Height;
    }

    /// <summary>
    /// Makes the text images these items will be drawn with, so that drawing them finds them made; stops once
    /// <paramref name="most"/> new ones are made.
    /// </summary>
    public void MakeTexts(ReadOnlySpan<DrawItem> items, in WorldView view, int most = int.MaxValue)
    {
        int stopAt = most == int.MaxValue ? int.MaxValue : texts.Count + most;
        for (int i = 0; i < items.Length && texts.Count < stopAt; i++)
        {
            ref readonly var item = ref items[i];
            if (item.kind == DrawKind.Text && item.source is TextMesh mesh && item.text is not null)
                texts.Get(mesh, item.text, view.PixelsPerUnit, mayLag: true);
        }
    }

    /// <param name="index">The item's place in the draw order, or -1 for a particle (never cut).</param>
    void DrawSprite(in DrawItem item, int index, in WorldView view)
    {
        if (!art.TryGet(item.collection, item.spriteId, out var page, out var rect)) return;
        var box = Box.Of(item, item.pivot, view);
        var source = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var part = PartOf(box.Dest, box.Origin, box.FlipX, box.FlipY, rect, out var origin);
        if (index >= 0 && item.rotationZ == 0f && !box.FlipY && occluders.Count > 0)
        {
            float left = part.X - origin.X, top = part.Y - origin.Y, h = part.Height;
            float from = MathF.Max(top, view.Viewport.Y), to = MathF.Min(top + h, view.Viewport.Y + view.Viewport.Height);
            float visibleLeft = MathF.Max(left, view.Viewport.X), visibleRight = MathF.Min(left + part.Width, view.Viewport.X + view.Viewport.Width);
            if (from < to && visibleLeft < visibleRight)
            {
                float cutFrom = from, cutTo = to;
                if (!occluders.Trim(index, visibleLeft, visibleRight, ref cutFrom, ref cutTo))
                {
                    HiddenPixels += (double)(visibleRight - visibleLeft) * (to - from);
                    return;
                }
                if (cutFrom > from || cutTo < to)
                {
                    HiddenPixels += (double)(visibleRight - visibleLeft) * ((cutFrom - from) + (to - cutTo));
                    // The same mapping from art to screen, over fewer rows.
                    float a = (cutFrom - top) / h, b = (cutTo - top) / h;
                    var rows = new Rectangle(source.X, source.Y + a * source.Height, source.Width, (b - a) * source.Height);
                    var dest = new Rectangle(left, cutFrom, part.Width, cutTo - cutFrom);
                    Draw(page, box.Flip(rows), dest, Vector2.Zero, 0f, Tint(item.color));
                    return;
                }
            }
        }
        Draw(page, box.Flip(source), part, origin, -item.rotationZ, Tint(item.color));
    }

    /// <summary>
    /// Only the packed part of a sprite's art is drawn: where it lies in the item's rectangle
    /// (<paramref name="dest"/> turned about its corner by <paramref name="origin"/>), mirrored with it. The
    /// rectangle and origin returned, drawn with the same turn, put every bit of the art where the whole would.
    /// </summary>
    internal static Rectangle PartOf(Rectangle dest, Vector2 origin, bool flipX, bool flipY, in AtlasRect rect, out Vector2 partOrigin)
    {
        var (left, top, right, bottom) = rect.Part;
        float skipX = (flipX ? 1f - right : left) * dest.Width, skipY = (flipY ? 1f - bottom : top) * dest.Height;
        partOrigin = origin - new Vector2(skipX, skipY);
        return new Rectangle(dest.X, dest.Y, (right - left) * dest.Width, (bottom - top) * dest.Height);
    }

    /// <summary>The art repeats at its own size from the area's lower-left corner; the last row and column are cut.</summary>
    void DrawTiled(in DrawItem item, in WorldView view)
    {
        if (!art.TryGet(item.collection, item.spriteId, out var page, out var rect)) return;
        var (partLeft, partTop, partRight, partBottom) = rect.Part;
        var tile = item.tileSize;
        if (!(tile.X > 0f && tile.Y > 0f)) return;
        var box = Box.Of(item, item.pivot, view);
        int columns = (int)MathF.Ceiling(item.size.X / tile.X - 1e-4f);
        int rows = (int)MathF.Ceiling(item.size.Y / tile.Y - 1e-4f);
        if (columns <= 0 || rows <= 0 || (long)columns * rows > MaxTiles) return;
        float unitX = box.Dest.Width / item.size.X, unitY = box.Dest.Height / item.size.Y; // pixels per local unit
        float tileWidth = tile.X * unitX, tileHeight = tile.Y * unitY; // one whole tile's pixels
        var tint = Tint(item.color);
        for (int row = 0; row < rows; row++)
        {
            float bottom = row * tile.Y;
            float part = MathF.Min(1f, (item.size.Y - bottom) / tile.Y);
            float height = part * tile.Y * unitY;
            float top = (item.size.Y - bottom) * unitY - height; // pixels from the area's top edge
            for (int column = 0; column < columns; column++)
            {
                float left = column * tile.X;
                float partX = MathF.Min(1f, (item.size.X - left) / tile.X);
                float width = partX * tile.X * unitX;
                float x = left * unitX;
                if (box.FlipX) x = box.Dest.Width - x - width;
                float y = box.FlipY ? box.Dest.Height - top - height : top;
                // Only the lower part of a cut row's art shows, and the left part of a cut column's; of that,
                // only what was packed (fractions of the whole art, y down).
                float fromX = MathF.Max(0f, partLeft), toX = MathF.Min(partX, partRight);
                float fromY = MathF.Max(1f - part, partTop), toY = MathF.Min(1f, partBottom);
                if (toX <= fromX || toY <= fromY) continue;
                var cut = new Rectangle(rect.X + (fromX * rect.ImageWidth - rect.Left), rect.Y + (fromY * rect.ImageHeight - rect.Top),
                    (toX - fromX) * rect.ImageWidth, (toY - fromY) * rect.ImageHeight);
                float pieceWidth = (toX - fromX) * tileWidth, pieceHeight = (toY - fromY) * tileHeight;
                float pieceX = box.FlipX ? x + width - toX * tileWidth : x + fromX * tileWidth;
                float shownFrom = 1f - part; // the art's row at the tile's top edge
                float pieceY = box.FlipY ? y + height - (toY - shownFrom) * tileHeight : y + (fromY - shownFrom) * tileHeight;
                var dest = new Rectangle(box.Dest.X, box.Dest.Y, pieceWidth, pieceHeight);
                Draw(page, box.Flip(cut), dest, box.Origin - new Vector2(pieceX, pieceY), -item.rotationZ, tint);
            }
        }
    }

    /// <summary>A quad samples its own wrapping texture, shifted by the material offset (u right, v up).</summary>
    void DrawQuad(in DrawItem item, in WorldView view)
    {
        var def = library.GetSprite(item.collection, item.spriteId);
        if (def is null || !wraps.TryGet(def, art.Scale, out var texture)) return;
        float u = item.uvOffset.X - MathF.Floor(item.uvOffset.X), v = item.uvOffset.Y - MathF.Floor(item.uvOffset.Y);
        var source = new Rectangle(u * texture.Width, -v * texture.Height, texture.Width, texture.Height);
        var box = Box.Of(item, new Vector2(0.5f, 0.5f), view);
        Draw(texture, box.Flip(source), box.Dest, box.Origin, -item.rotationZ, Tint(item.color));
    }

    void DrawText(in DrawItem item, in WorldView view)
    {
        if (item.source is not TextMesh mesh || item.text is null) return;
        var image = texts.Get(mesh, item.text, view.PixelsPerUnit, mayLag: true);
        float stretch = image.ScaleFor(view.PixelsPerUnit); // 1 unless the new size is still to be made
        float sx = MathF.Abs(item.scale.X) * stretch, sy = MathF.Abs(item.scale.Y) * stretch;
        if (sx == 0f || sy == 0f) return;
        var at = view.ToWindow(item.position.X, item.position.Y);
        var texture = image.Texture;
        var dest = new Rectangle(at.X, at.Y, texture.Width * sx, texture.Height * sy);
        var origin = new Vector2((image.Margin + item.pivot.X * image.BlockSize.X) * sx,
                                 (image.Margin + (1f - item.pivot.Y) * image.BlockSize.Y) * sy);
        // The colours are in the picture; only the alpha is left for the tint.
        var tint = new Color((byte)255, (byte)255, (byte)255, ToByte(item.color.a));
        Draw(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, origin, -item.rotationZ, tint);
    }

    void DrawDot(in DrawItem item, in WorldView view)
    {
        float radius = MathF.Abs(item.size.X * item.scale.X) * view.PixelsPerUnit / 2f;
        if (radius <= 0f) return;
        var centre = view.ToWindow(item.position.X, item.position.Y);
        var tint = Tint(item.color);
        Raylib.DrawCircleV(centre, radius, tint);
        Recording?.AddCircle(centre, radius, tint);
        DrawCalls++;
    }

    void Draw(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        Recording?.AddTexture(texture, source, dest, origin, rotation, tint);
        DrawCalls++;
    }

    static Color Tint(Engine.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// An item's rectangle in window pixels: where its pivot lands, its size, and the pivot's offset from the
    /// top-left corner. A flip (flipX, or a negative scale) mirrors the rectangle across the pivot.
    /// </summary>
    readonly struct Box
    {
        public readonly Rectangle Dest;
        public readonly Vector2 Origin;
        public readonly bool FlipX, FlipY;

        Box(Rectangle dest, Vector2 origin, bool flipX, bool flipY)
        {
            Dest = dest;
            Origin = origin;
            FlipX = flipX;
            FlipY = flipY;
        }

        public static Box Of(in DrawItem item, Vector2 pivot, in WorldView view)
        {
            float w = item.size.X * item.scale.X * view.PixelsPerUnit;
            float h = item.size.Y * item.scale.Y * view.PixelsPerUnit;
            bool flipX = item.flipX ^ (w < 0f), flipY = h < 0f;
            w = MathF.Abs(w);
            h = MathF.Abs(h);
            float px = flipX ? 1f - pivot.X : pivot.X;
            float py = flipY ? pivot.Y : 1f - pivot.Y;
            var at = view.ToWindow(item.position.X, item.position.Y);
            return new Box(new Rectangle(at.X, at.Y, w, h), new Vector2(px * w, py * h), flipX, flipY);
        }

        public Rectangle Flip(Rectangle source) =>
            new(source.X, source.Y, FlipX ? -source.Width : source.Width, FlipY ? -source.Height : source.Height);
    }
}
