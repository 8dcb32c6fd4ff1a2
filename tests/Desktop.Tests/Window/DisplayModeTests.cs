using Engine;

namespace Desktop.Tests;

/// <summary>
/// Full screen follows the player's keys (and the start option) only: a scene's request, such as the menu's
/// "full screen off" at each entry, is a phone's system-bar request and leaves the window as the player set it.
/// </summary>
public class DisplayModeTests
{
    [Fact]
    public void The_players_full_screen_survives_the_menus_request_to_leave_it()
    {
        int toggles = 0;
        var display = new DisplayMode(() => toggles++);
        var app = new AppState();

        display.Apply(app, toggleRequested: true);            // F11, or --fullscreen on the first frame
        Assert.Equal(1, toggles);
        Assert.True(app.fullScreen);

        for (int entry = 0; entry < 3; entry++)               // home from the finale, again and again
        {
            app.fullScreen = false;                            // the menu's start
            for (int frame = 0; frame < 5; frame++) display.Apply(app, toggleRequested: false);
        }
        Assert.Equal(1, toggles);
        Assert.True(display.PlayerChoseFullScreen);

        display.Apply(app, toggleRequested: true);             // the player leaves full screen
        Assert.Equal(2, toggles);
        Assert.False(app.fullScreen);
    }

    [Fact]
    public void A_scenes_request_alone_never_moves_the_window()
    {
        int toggles = 0;
        var display = new DisplayMode(() => toggles++);
        var app = new AppState();

        foreach (bool request in new[] { true, false, true })
        {
            app.fullScreen = request;
            display.Apply(app, toggleRequested: false);
        }
        Assert.Equal(0, toggles);
        Assert.False(display.PlayerChoseFullScreen);
    }
}
