namespace Desktop.Tests;

public class DisplayCheckTests
{
    [Fact]
    public void NoDisplayMessage_IsTheLineThePlayerSees()
    {
        Assert.Equal("no display found — run with --headless, or under a virtual display", DesktopPlatform.NoWindowMessage);
    }

    [Fact]
    public void CanOpenDisplay_GivesAReasonExactlyWhenItFails()
    {
        bool canOpen = DisplayCheck.CanOpenDisplay(out var reason);

        Assert.Equal(canOpen, reason is null);
    }
}
