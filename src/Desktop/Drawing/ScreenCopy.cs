using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Copies what the window has drawn so far into a texture, through the OpenGL function raylib itself loaded (its
/// loader's table is exported from the raylib library where it is built as one, as on Linux). Where that table
/// cannot be found, <see cref="Available"/> is false and the caller paints the picture into the texture instead.
/// </summary>
static unsafe class ScreenCopy
{
    const int Texture2D = 0x0DE1; // GL_TEXTURE_2D

    static delegate* unmanaged<int, int, int, int, int, int, int, int, void> copy;
    static bool looked;

    /// <summary>True where raylib's copy of the function can be reached (asked once the window is open: raylib loads it then).</summary>
    public static bool Available
    {
        get
        {
            if (!looked)
            {
                copy = Find();
                looked = true;
            }
            return copy != null;
        }
    }

    /// <summary>
    /// The window's bottom-left <paramref name="width"/> x <paramref name="height"/> pixels into the top of
    /// <paramref name="texture"/>, laid as a render texture holds a picture (upside down, from its top row): what
    /// the frame has drawn until now, after the batch is flushed. Main thread only, between BeginDrawing and EndDrawing.
    /// </summary>
    public static void Into(Texture2D texture, int width, int height)
    {
        if (!Available) throw new InvalidOperationException("the window's pixels cannot be copied here");
        Rlgl.DrawRenderBatchActive();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        copy(Texture2D, 0, 0, texture.Height - height, 0, 0, width, height);
        Rlgl.DisableTexture();
    }

    /// <summary>
    /// Looks the copy up and makes once each raylib call a copy makes, copying nothing: the look-up makes a few
    /// strings, and a native function's first call binds it, which puts a small object on the heap; left to
    /// themselves both would land in the frame of the first copy.
    /// </summary>
    public static void BindCalls(Texture2D texture)
    {
        if (!Available) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.DisableTexture();
    }

    static delegate* unmanaged<int, int, int, int, int, int, int, int, void> Find()
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
            if (!NativeLibrary.TryGetExport(library, "glad_glCopyTexSubImage2D", out var slot)) return null;
            return (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)*(nint*)slot;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or ArgumentException)
        {
            return null;
        }
    }
}
