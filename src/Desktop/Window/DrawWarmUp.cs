using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// The software renderer compiles its drawing code for a kind of draw (texture filter, blending, target) the
/// first time one is made, which put milliseconds into the first frame's flush. One see-through textured quad,
/// drawn as the art is drawn while the window waits for the first scene's art, pays that before the first
/// frame. It goes into the back buffer that the first frame clears, and is never shown.
/// <para>Once the first frame is on screen (<see cref="AfterFirstFrame"/>), it makes once each raylib call that
/// only some later frame would make first (the frame time, the render textures of the composed backdrop and the
/// fade, the window copy's state calls, a staged upload, the opaque-alpha blend) and hands the art workers and
/// the thread pool their first work from this thread. Each of those sets something up the first time (the first call of a native function binds
/// it, and binding puts a small object on the calling thread's heap), which would otherwise land in the frame
/// that first needs it. The first frame needs none of them (the backdrop is composed only once the view has held
/// still for some frames), so they are not on the way to it.</para>
/// </summary>
static class DrawWarmUp
{
    public static void BeforeFirstFrame()
    {
        var texture = SeeThrough();
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 2, 2), new Rectangle(0, 0, 2, 2), Vector2.Zero, 0f, new Color(255, 255, 255, 0));
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
    }

    /// <summary>Between the first frame's EndDrawing and the second frame: nothing it draws is ever shown.</summary>
    public static void AfterFirstFrame()
    {
        var texture = SeeThrough();
        BindLaterCalls(texture);
        Raylib.UnloadTexture(texture);
    }

    static Texture2D SeeThrough() => TextureUpload.FromRgba(new RgbaImage(2, 2, new byte[2 * 2 * 4]));

    static void BindLaterCalls(Texture2D texture)
    {
        _ = Raylib.GetFrameTime();
        var see = new Color(255, 255, 255, 0);
        var whole = new Rectangle(0, 0, 2, 2);
        foreach (var target in new[] { LayerCache.LoadColourTarget(2, 2), Raylib.LoadRenderTexture(2, 2) })
        {
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(see);
            OpaqueAlpha.Begin();
            Raylib.DrawTexturePro(texture, whole, whole, Vector2.Zero, 0f, see);
            OpaqueAlpha.End();
            Raylib.EndTextureMode();
            Raylib.DrawTextureRec(target.Texture, whole, Vector2.Zero, see);
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadRenderTexture(target);
        }
        ScreenCopy.BindCalls(texture);
        var upload = new StagedUpload([new RgbaImage(2, 2, new byte[2 * 2 * 4])]);
        upload.Finish();
        foreach (var page in upload.Textures) Raylib.UnloadTexture(page);
        // The first task this thread hands the background workers, and the first work item it queues on the
        // thread pool (the memory release), each set something up once.
        new Task(static () => { }, CancellationToken.None, TaskCreationOptions.DenyChildAttach).Start(BackgroundWorkers.Shared);
        ThreadPool.UnsafeQueueUserWorkItem(Nothing.Work, preferLocal: false);
    }

    sealed class Nothing : IThreadPoolWorkItem
    {
        public static readonly Nothing Work = new();

        public void Execute()
        {
        }
    }
}
