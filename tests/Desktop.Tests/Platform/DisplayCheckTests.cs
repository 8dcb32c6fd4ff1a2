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
}
