using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// The software renderer compiles its drawing code for a kind of draw (texture filter, blending, target) the
/// first time one is made, which put milliseconds into the first frame's flush. One see-through textured quad,
/// drawn as the art is drawn while the window waits for the first scene's art, pays that before the first
/// frame. It goes into the back buffer that the first frame clears, and is never shown.
/// </summary>
static class DrawWarmUp
{
    public static void Run()
    {
        var texture = TextureUpload.FromRgba(new RgbaImage(2, 2, new byte[2 * 2 * 4]));
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 2, 2), new Rectangle(0, 0, 2, 2), Vector2.Zero, 0f, new Color(255, 255, 255, 0));
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
    }
}
