namespace Desktop.Tests;

public class DisplayCheckTests
{
    [Fact]
    public void No_display_message_is_the_line_the_player_sees()
    {
        Assert.Equal("no display found — run with --headless, or under a virtual display", DesktopPlatform.NoWindowMessage);
    }

    [Fact]
    public void Can_open_display_gives_a_reason_exactly_when_it_fails()
    {
        bool canOpen = DisplayCheck.CanOpenDisplay(out var reason);

        Assert.Equal(canOpen, reason is null);
    }

    [Fact]
    public void A_held_display_answers_for_the_screen_and_is_let_go_once()
    {
        // A fresh connection just after one closed may find the display server starting over, and fail: the
        // held one is what the window's start asks.
        bool held = DisplayCheck.Hold(out var reason);
        var size = DisplayCheck.ScreenSize();
        bool again = DisplayCheck.Hold(out var againReason);
        DisplayCheck.LetGo();
        DisplayCheck.LetGo();

        Assert.Equal(held, reason is null);
        Assert.Equal(held, size is not null);
        Assert.True(!held || (again && againReason is null));
    }
}
