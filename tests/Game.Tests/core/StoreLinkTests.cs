/*
 * Checks the two store links that ZelAdsManager opens: the rating page built from the package id,
 * and the publisher search picked by the account. The tests launch a run with the setting under
 * test, call the static method and compare the addresses the run recorded, so a call that opens
 * nothing shows up as an empty list.
 */
using Game;

namespace Game.Tests.Ads;

public class StoreLinkTests
{
    [Theory]
    [InlineData("com.example.restorers", "market://details?id=com.example.restorers")]
    [InlineData("", "market://details?id=")]
    // A package id can only add to the id, never start another query field or a fragment.
    [InlineData("a&b=c#d", "market://details?id=a%26b%3Dc%23d")]
    public void RateUs_opens_the_store_page_of_the_package(string package, string url)
    {
        using var run = AdsRun.Launched(m => m.GooglePackage = package);
        ZelAdsManager.RateUs();
        Assert.Equal([url], run.Urls());
    }

    [Theory]
    [InlineData(AccountName.Marlowick, "market://search?q=pub:Marlowick")]
    [InlineData(AccountName.Trevanny, "market://search?q=pub:Trevanny")]
    [InlineData(AccountName.Oskelund, "market://search?q=pub:Oskelund")]
    [InlineData(AccountName.Virebrook, "market://search?q=pub:Virebrook")]
    [InlineData(AccountName.Halvastre, "market://search?q=pub:Halvastre")]
    [InlineData(AccountName.Quillomer, "market://search?q=pub:Quillomer")]
    [InlineData(AccountName.Dravenholt, "market://search?q=pub:Dravenholt")]
    [InlineData((AccountName)9, null)]
    public void Load_more_fun_searches_for_the_publishers_games(AccountName account, string? url)
    {
        using var run = AdsRun.Launched(m => m.GameAccount = account);
        ZelAdsManager.LoadMoreFun();
        Assert.Equal(url is null ? [] : [url], run.Urls());
        // A value outside the enum has no name, so its copied text is its number, "9". That
        // matches no publisher, and no address is opened.
        if (url is null) Assert.Equal("9", ZelAdsManager.AccountNameLoc);
    }

    [Fact]
    public void While_the_exit_dialog_flag_is_set_neither_link_opens()
    {
        using var run = AdsRun.Launched();
        GameManager.Instance.b_ExitDialogEnable = true;
        ZelAdsManager.RateUs();
        ZelAdsManager.LoadMoreFun();
        Assert.Empty(run.Urls());

        GameManager.Instance.b_ExitDialogEnable = false;
        ZelAdsManager.RateUs();
        ZelAdsManager.LoadMoreFun();
        // These are the links from the second pair of calls alone: the calls made while the flag
        // was set were dropped, not held back until it cleared.
        Assert.Equal(["market://details?id=com.example.restorers", "market://search?q=pub:Oskelund"], run.Urls());
    }
}
