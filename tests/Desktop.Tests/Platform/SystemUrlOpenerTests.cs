namespace Desktop.Tests;

public class SystemUrlOpenerTests
{
    [Theory]
    [InlineData("market://details?id=com.example.restorers", "https://play.google.com/store/apps/details?id=com.example.restorers")]
    [InlineData("MARKET://details?id=com.example.restorers", "https://play.google.com/store/apps/details?id=com.example.restorers")]
    [InlineData("market://search?q=pub:Little%20Studio", "https://play.google.com/store/search?q=pub:Little%20Studio")]
    [InlineData("market://details?id=a%26b&hl=en", "https://play.google.com/store/apps/details?id=a%26b")]   // the value stays one value
    [InlineData("https://example.com/help?x=1", "https://example.com/help?x=1")]
    [InlineData("HTTPS://example.com/", "HTTPS://example.com/")]
    [InlineData("http://example.com/", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("", null)]
    [InlineData("https://x y", null)]
    [InlineData("https://example.com/\n--new-window", null)]
    [InlineData("https://example.com/\u0007", null)]
    [InlineData("https:///no-host", null)]
    [InlineData("market://details", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("market://launch?id=com.example", null)]
    [InlineData("example.com", null)]
    public void ToBrowserUrl_PassesOnlyHttpsAndTranslatesMarketLinks(string url, string? expected)
    {
        Assert.Equal(expected, SystemUrlOpener.ToBrowserUrl(url));
    }

    [Theory]
    [InlineData("/no/such/launcher", "https://example.com/", false)]   // launcher missing: false, no throw
    [InlineData("true", "https://example.com/", true)]
    [InlineData("true", "http://example.com/", false)]                // refused before anything starts
    public void Open_ReportsWhetherTheLauncherStarted(string launcher, string url, bool expected)
    {
        Assert.Equal(expected, new SystemUrlOpener(launcher).Open(url));
    }
}
