using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window's full-screen state is the player's choice alone: F11, Alt+Enter (and the start option) flip it,
/// and it holds across every scene. A scene's <see cref="AppState.fullScreen"/> is a phone's request to show or
/// hide the system bars; a desktop has none, so the request changes nothing here (the menu asks to leave full
/// screen each time it starts, which must not throw away a parent's choice). The flag is set to the player's
/// choice when it flips, so a scene reading it sees what the window does.
/// Full screen is a borderless window over the whole monitor at its own resolution.
/// </summary>
sealed class DisplayMode(Action toggleWindow)
{
    bool windowFull;

    public DisplayMode() : this(Raylib.ToggleBorderlessWindowed) { }

    /// <summary>What the player has chosen; the window follows it.</summary>
    public bool PlayerChoseFullScreen { get; private set; }

    public void Apply(AppState app, bool toggleRequested)
    {
        if (toggleRequested)
        {
            PlayerChoseFullScreen = !PlayerChoseFullScreen;
            app.fullScreen = PlayerChoseFullScreen;
        }
        if (PlayerChoseFullScreen == windowFull) return;
        toggleWindow();
        windowFull = PlayerChoseFullScreen;
    }
}
