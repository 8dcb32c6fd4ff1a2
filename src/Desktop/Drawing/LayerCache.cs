using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// The scene's backdrop layers composed into one picture. The items at the back of the draw list that have not
/// moved, turned, faded, scrolled or changed art for <see cref="StillLayers.StableFrames"/> frames (sky, hills,
/// sea, quay) are painted once into a window-sized texture over the background colour; from then on that one
/// opaque texture stands in for the clear and for all of them, until any of them, the camera or the background
/// changes. A camera pan draws everything as before until the view has held still as long. A resize or new art
/// (the same sprites drawn again at a new size) changes nothing in the picture but its sharpness: the old one is
/// drawn stretched to the new viewport until the view has held still as long and it is composed again, so the
/// frames right after a resize carry neither the layers nor a new texture of the window's size.
/// The texture is composed so its alpha stays 1 everywhere, so drawing it is the same as drawing the layers.
/// </summary>
sealed class LayerCache : IDisposable
{
    /// <summary>Fewer layers than this are not worth a texture of the window's size.</summary>
    public const int MinLayers = 3;

    // GL blend factors: colour blends as usual, alpha adds up to 1 over the opaque background.
    const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    readonly StillLayers still = new();
    RenderTexture2D target;
    bool hasTarget;
    int cached;
    ViewKey cachedView;
    ViewKey lastView;
    int viewSteadyFor;
    bool filteredForStretch;

    /// <summary>Leading items the composed picture stands for this frame (0: draw everything).</summary>
    public int Covered { get; private set; }

    /// <summary>The picture drawn this frame was composed for another viewport or other art, and is drawn stretched.</summary>
    public bool Stretched { get; private set; }

    /// <summary>Same camera and background: the picture differs at most in size and sharpness.</summary>
    static bool SamePicture(in ViewKey a, in ViewKey b) => a.Camera == b.Camera && a.Background == b.Background;

    /// <summary>
    /// Before the frame's drawing begins: follows which back layers hold still and, when enough of them do,
    /// composes them (a frame that composes draws them twice: once into the texture, once from it).
    /// </summary>
    public void Prepare(DrawListPainter painter, ReadOnlySpan<DrawItem> items, in WorldView view, Color background, int artVersion)
    {
        int stillCount = still.Track(items);
        uint packed = (uint)(background.R << 24 | background.G << 16 | background.B << 8 | background.A);
        var key = new ViewKey(view.Viewport, view.Camera, view.PixelsPerUnit, packed, artVersion,
            Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        viewSteadyFor = key == lastView ? Math.Min(viewSteadyFor + 1, StillLayers.StableFrames) : 0;
        lastView = key;
        if (cached > 0 && (cached > stillCount || !SamePicture(key, cachedView))) cached = 0;
        // Not in the frames of a resize or a pan: composing then would add a whole extra drawing to each of them.
        if ((cached == 0 || key != cachedView) && stillCount >= MinLayers && viewSteadyFor >= StillLayers.StableFrames)
            Compose(painter, items[..stillCount], view, background, key);
        Covered = cached;
        Stretched = cached > 0 && key != cachedView;
    }

    /// <summary>Draws the composed picture over the viewport (in place of the clear and the covered layers).</summary>
    public void Draw(Viewport viewport, DrawRecording? recording)
    {
        if (Covered == 0) return;
        var tex = target.Texture;
        var drawn = cachedView.Viewport;
        // Render textures are stored upside down.
        var source = new Rectangle(drawn.X, tex.Height - drawn.Y - drawn.Height, drawn.Width, -drawn.Height);
        var dest = new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        if (Stretched != filteredForStretch)
        {
            // Pixel for pixel when it fits, smooth while stretched.
            Raylib.SetTextureFilter(tex, Stretched ? TextureFilter.Bilinear : TextureFilter.Point);
            filteredForStretch = Stretched;
        }
        Raylib.DrawTexturePro(tex, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
        recording?.AddTexture(tex, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
    }

    void Compose(DrawListPainter painter, ReadOnlySpan<DrawItem> layers, in WorldView view, Color background, ViewKey key)
    {
        int w = key.ScreenWidth, h = key.ScreenHeight;
        if (hasTarget && (target.Texture.Width != w || target.Texture.Height != h))
        {
            Raylib.UnloadRenderTexture(target);
            hasTarget = false;
        }
        if (!hasTarget)
        {
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point); // drawn pixel for pixel
            filteredForStretch = false;
            hasTarget = true;
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var recording = painter.Recording;
        painter.Recording = null; // the benchmark replays the frame as drawn on screen, not this
        painter.Paint(layers, view);
        painter.Recording = recording;
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        cached = layers.Length;
        cachedView = key;
    }

    readonly record struct ViewKey(Viewport Viewport, System.Numerics.Vector2 Camera, float PixelsPerUnit, uint Background,
        int ArtVersion, int ScreenWidth, int ScreenHeight);
}
