using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Keeps the window's full-screen state and the engine's <see cref="AppState.fullScreen"/> as one: the host's
/// keys flip the engine's flag, and whatever the flag says (a script may set it too) the window follows.
/// Full screen is a borderless window over the whole monitor at its own resolution.
/// </summary>
internal sealed class DisplayMode
{
    bool windowFull;

    public void Apply(AppState app, bool toggleRequested)
    {
        if (toggleRequested)
            app.fullScreen = !app.fullScreen;
        if (app.fullScreen == windowFull)
            return;
        Raylib.ToggleBorderlessWindowed();
        windowFull = app.fullScreen;
    }
}
