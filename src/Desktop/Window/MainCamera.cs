using Engine;

namespace Desktop;

/// <summary>
/// The scene's main camera, looked up again only after a scene load or when the one found stops being usable:
/// the engine's search walks the whole tree and allocates, which a steady frame must not.
/// </summary>
sealed class MainCamera
{
    const int RetryFrames = 30;
    Camera? camera;
    int framesUntilRetry;

    public void Forget()
    {
        camera = null;
        framesUntilRetry = 0;
    }

    public Camera? Get(Runtime runtime)
    {
        if (camera is { IsLive: true, enabled: true }) return camera;
        camera = null;
        // A scene without a camera is searched again now and then, not every frame.
        if (framesUntilRetry-- > 0) return null;
        camera = Camera.FindMain(runtime);
        framesUntilRetry = camera is null ? RetryFrames : 0;
        return camera;
    }
}
