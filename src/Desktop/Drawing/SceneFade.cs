using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// The short fade between scenes, drawn by the window alone. The frame before a scene load, the old scene's
/// picture is copied from the window into a texture as that frame draws it (or, where the window cannot be
/// copied, painted once more into the texture); from the new scene's first frame that picture darkens to
/// <see cref="Shade"/> over <see cref="HalfSeconds"/>, then the shade lifts off the new scene over as long
/// again. The engine runs on underneath, so its clock, its traces and a headless run know nothing of it.
/// The fade's time is the window's frame time (the fixed step while screenshots are due, so they repeat).
/// The picture is kept opaque (its alpha stays 1 where translucent art was drawn), so while it is shown whole the
/// new scene underneath cannot show through and need not be drawn (<see cref="HidesView"/>).
/// </summary>
sealed class SceneFade : IDisposable
{
    public const float HalfSeconds = 0.25f;
    const int One = 1, Zero = 0, FuncAdd = 0x8006;
    static readonly Color Shade = new(18, 18, 24, 255);

    RenderTexture2D snapshot;
    bool hasSnapshot;
    bool captured;
    bool paintedInto; // this frame's picture was painted into the texture, not copied from the window
    int capturedWidth, capturedHeight;
    float elapsed = -1f;


    /// <summary>True while the fade covers any part of the picture.</summary>
    public bool Running => elapsed >= 0f;

    /// <summary>
    /// True while the old scene's picture covers the whole window: the world under it is not seen. So from the
    /// frame that paints it into the texture: that frame shows it rather than painting the world a second time.
    /// </summary>
    public bool HidesView => paintedInto || (elapsed >= 0f && elapsed < HalfSeconds);

    /// <summary>
    /// Whether this frame can keep the picture by copying it from the window (<see cref="CopyFromWindow"/>) rather
    /// than painting it (<see cref="Capture"/>): only where the world is drawn on screen, not under the whole old picture.
    /// </summary>
    public bool CanCopy => !HidesView && ScreenCopy.Available;

    /// <summary>
    /// Keeps the picture of the scene that is about to go as the window shows it: call once the world is drawn,
    /// before the fade and the overlays. One copy of the window's pixels, not a second drawing of the world.
    /// </summary>
    public void CopyFromWindow()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Prepare(w, h);
        capturedWidth = w;
        capturedHeight = h;
        ScreenCopy.Into(snapshot.Texture, w, h);
        captured = true;
        FrameWork.Current.FadeCaptured = true;
    }

    /// <summary>
    /// Keeps the picture of the scene that is about to go (call before the frame's drawing begins): the composed
    /// backdrop where there is one, and the items over it.
    /// </summary>
    public void Capture(DrawListPainter painter, LayerCache layers, Viewport viewport, ReadOnlySpan<DrawItem> items, in WorldView view, Color background)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Prepare(w, h);
        capturedWidth = w;
        capturedHeight = h;
        Raylib.BeginTextureMode(snapshot);
        Raylib.ClearBackground(background);
        OpaqueAlpha.Begin();
        var recording = painter.Recording;
        painter.Recording = null; // the benchmark replays the frame as drawn on screen, not this
        layers.Draw(viewport, null);
        painter.Paint(items, view, layers.Covered);
        painter.Recording = recording;
        OpaqueAlpha.End();
        Raylib.EndTextureMode();
        captured = true;
        paintedInto = true;
        FrameWork.Current.FadeCaptured = true;
    }

    /// <summary>
    /// Makes the texture the picture is kept in, unless the one there is large enough for a window this size (a
    /// smaller window is kept in its corner). The window calls this in a frame of its own once a new size has
    /// held a while, so that the frame before a scene change does not also make a window-sized texture (the
    /// software renderer fills every byte of a new one). Colour only: the picture is drawn in order, never depth-tested.
    /// </summary>
    public void Prepare(int width, int height)
    {
        if (hasSnapshot && snapshot.Texture.Width >= width && snapshot.Texture.Height >= height) return;
        if (hasSnapshot) Raylib.UnloadRenderTexture(snapshot);
        snapshot = LayerCache.LoadColourTarget(width, height);
        hasSnapshot = true;
        if (!copyWarmed && ScreenCopy.Available)
        {
            // The software renderer builds its copy routine at the first copy (tens of milliseconds): one pixel
            // now, in this frame of its own, not in the frame before the first scene change.
            ScreenCopy.Into(snapshot.Texture, 1, 1);
            copyWarmed = true;
        }
    }

    static bool copyWarmed;

    /// <summary>Once a frame after the engine's step: a new scene starts the fade, otherwise it moves on.</summary>
    public void Advance(bool sceneLoaded, float seconds)
    {
        if (sceneLoaded)
        {
            elapsed = captured ? 0f : -1f;
            captured = false;
            paintedInto = false;
            return;
        }
        if (elapsed < 0f) return;
        elapsed += seconds;
        if (elapsed >= 2f * HalfSeconds) elapsed = -1f;
    }

    /// <summary>
    /// Draws the fade over the world in the viewport (under the ad cards and the gate). The frame that keeps the
    /// picture shows it as kept, under whatever shade a fade still running then had.
    /// </summary>
    public void Draw(Viewport viewport)
    {
        if (elapsed < 0f && !paintedInto) return;
        if (paintedInto || elapsed < HalfSeconds)
        {
            // Render textures are stored upside down; the picture is in the top left corner of one kept from a larger window.
            // Drawn as it is, alpha and all (a copy of the window holds whatever alpha the window had): it covers the view.
            var tex = snapshot.Texture;
            Rlgl.SetBlendFactors(One, Zero, FuncAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawTextureRec(tex, new Rectangle(0, tex.Height - capturedHeight, capturedWidth, -capturedHeight), System.Numerics.Vector2.Zero, Color.White);
            Raylib.EndBlendMode();
        }
        if (elapsed < 0f) return;
        float shade = elapsed < HalfSeconds ? elapsed / HalfSeconds : 1f - (elapsed - HalfSeconds) / HalfSeconds;
        var c = Shade;
        c.A = (byte)MathF.Round(Math.Clamp(shade, 0f, 1f) * 255f);
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, c);
    }

    public void Dispose()
    {
        if (hasSnapshot) Raylib.UnloadRenderTexture(snapshot);
        hasSnapshot = false;
    }
}
