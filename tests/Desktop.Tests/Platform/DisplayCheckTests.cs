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
    public void A_held_display_answers_as_a_fresh_connection_would_and_is_let_go_once()
    {
        bool canOpen = DisplayCheck.CanOpenDisplay(out _);
        var size = DisplayCheck.ScreenSize();

        bool held = DisplayCheck.Hold(out var reason);
        var heldSize = DisplayCheck.ScreenSize();
        bool again = DisplayCheck.Hold(out _);
        DisplayCheck.LetGo();
        DisplayCheck.LetGo();

        Assert.Equal(canOpen, held);
        Assert.Equal(held, reason is null);
        Assert.Equal(held, again);
        Assert.Equal(size, heldSize);
        Assert.Equal(size, DisplayCheck.ScreenSize());
    }
}
