/*
 * Checks how ZelAdsManager takes its settings at its first start and what its static ad calls do
 * afterwards. The first start copies the component's fields into static values and makes the
 * banner and the interstitial; later starts must leave all of that alone. Most tests compare the
 * run's recorded lines with the expected ad calls in order, so an extra, missing or reordered call
 * fails them. AdsRun.Launched gives a run that is past the first start, while a plain AdsRun
 * leaves registering and starting scenes to the test.
 */
using Engine;
using Game;

namespace Game.Tests.Ads;

public class ZelAdsManagerTests
{
    [Fact]
    public void A_fresh_component_starts_empty_with_its_fields_in_declared_order()
    {
        var m = new ZelAdsManager();
        // Reflection lists the public instance fields, so adding, renaming or moving one fails
        // here; the static copies are filtered out.
        Assert.Equal(
            ["PSBannerID", "PSInterstitialID", "PSVideoID", "GooglePackage", "BannerPosition", "GameAccount",
             "APBannerID", "APInterstitialID", "APVideoID", "AppleURL", "IOSBannerTest"],
            typeof(ZelAdsManager).GetFields().Where(f => !f.IsStatic).Select(f => f.Name));
        Assert.All(new[] { m.PSBannerID, m.PSInterstitialID, m.PSVideoID, m.GooglePackage, m.APBannerID, m.APInterstitialID, m.APVideoID, m.AppleURL }, s => Assert.Equal("", s));
        Assert.Equal((AMPosition.Top, AccountName.Marlowick, false), (m.BannerPosition, m.GameAccount, m.IOSBannerTest));
    }

    [Fact]
    public void A_second_start_in_any_scene_copies_nothing_and_makes_no_second_banner()
    {
        using var run = new AdsRun();
        run.Scene(0, AdsRun.Configured);
        // These settings differ from the first scene's, so a value copied by the second start
        // would show in the checks below.
        run.Scene(1, m =>
        {
            m.PSBannerID = "other-banner";
            m.PSInterstitialID = "other-inter";
            m.GooglePackage = "org.other";
            m.BannerPosition = AMPosition.Bottom;
            m.GameAccount = AccountName.Dravenholt;
        });
        run.Start(0);
        var banner = ZelAdsManager.banner;
        var interstitial = ZelAdsManager.interstitial;
        // Counted after the first start. If the count is unchanged at the end, neither later start
        // recorded another ad call.
        int records = run.Records.Lines.Count;

        run.Start(1);
        run.Start(0);   // home again: the menu brings its own copy
        Assert.Equal(records, run.Records.Lines.Count);
        Assert.Same(banner, ZelAdsManager.banner);
        Assert.Same(interstitial, ZelAdsManager.interstitial);
        Assert.Equal(("banner-unit", "inter-unit", "com.example.restorers", "Top", "Oskelund"),
            (ZelAdsManager.AMBannerLoc, ZelAdsManager.AMInterstitialLoc, ZelAdsManager.GooglePackageLoc, ZelAdsManager.BannerPosLoc, ZelAdsManager.AccountNameLoc));
        // Scene 1 asked for the bottom, so a banner still at the top is the one placed by the
        // first start.
        Assert.True(run.Rt.Ads.BannerAtTop);
    }

    /// <summary>
    /// The undefined value 7 is copied as the text "7" and, not being Top, puts the banner at the
    /// bottom.
    /// </summary>
    [Theory]
    [InlineData(AMPosition.Top, "Top", AdPosition.Top)]
    [InlineData(AMPosition.Bottom, "Bottom", AdPosition.Bottom)]
    [InlineData((AMPosition)7, "7", AdPosition.Bottom)]
    public void The_banner_goes_on_top_only_for_Top(AMPosition setting, string copied, AdPosition placed)
    {
        using var run = AdsRun.Launched(m => m.BannerPosition = setting);
        Assert.Equal(copied, ZelAdsManager.BannerPosLoc);
        Assert.Equal(placed, ZelAdsManager.banner!.Position);
    }

    [Fact]
    public void The_story_intro_shows_the_first_interstitial_then_a_new_one_loads()
    {
        using var run = AdsRun.Launched();
        var first = ZelAdsManager.interstitial;

        ZelAdsManager.ShowInterstitialAd();
        ZelAdsManager.InitializeInterstitialAd();

        // Showing comes first and uses interstitial 1; initializing then creates number 2, builds
        // its request and loads it. The list starts at the show, without any lines from the
        // launch.
        Assert.Equal(
            ["interstitial.show number=1 shown=True", "interstitial.create number=2 adUnitId=inter-unit",
             "request.build childDirected=True", "interstitial.load number=2 childDirected=True"],
            run.Records.Lines);
        Assert.NotSame(first, ZelAdsManager.interstitial);
        // Replacing the static interstitial does not take the first one off the screen.
        Assert.True(run.Rt.Ads.InterstitialVisible);
    }

    [Theory]
    [InlineData(false, "video.isReady ready=False", "interstitial.show number=1 shown=True")]
    [InlineData(true, "video.isReady ready=True", "video.show shown=True")]
    public void Show_video_ad_falls_back_to_the_current_interstitial_and_leaves_it_in_place(bool videoReady, string asked, string shown)
    {
        using var run = AdsRun.Launched();
        run.Rt.Ads.VideoReady = videoReady;
        var current = ZelAdsManager.interstitial;

        ZelAdsManager.ShowVideoAd();

        Assert.Equal([asked, shown], run.Records.Lines);
        // Showing a video does not make a new interstitial, even when the fallback has just used
        // the current one. That takes a separate call to InitializeInterstitialAd.
        Assert.Same(current, ZelAdsManager.interstitial);
        Assert.True(run.Rt.Ads.CardUp);
    }

    [Fact]
    public void Banner_show_and_hide_reach_the_one_banner()
    {
        using var run = AdsRun.Launched();
        ZelAdsManager.HideBannerAd();
        Assert.False(run.Rt.Ads.BannerVisible);
        ZelAdsManager.ShowBannerAd();
        Assert.True(run.Rt.Ads.BannerVisible);
        // Both lines carry number 1: hiding keeps the banner, and showing brings the same one back
        // without creating another.
        Assert.Equal(["banner.hide number=1", "banner.show number=1"], run.Records.Lines);
    }

    [Fact]
    public void Before_any_first_start_the_ad_operations_do_nothing()
    {
        using var run = new AdsRun();
        // A scene without the component means no settings are copied and no banner or interstitial
        // is made.
        run.Rt.Scenes.Register(0, "empty", () => []);
        run.Start(0);
        ZelAdsManager.ShowInterstitialAd();
        ZelAdsManager.ShowBannerAd();
        ZelAdsManager.HideBannerAd();
        ZelAdsManager.ShowVideoAd();
        // The video call still asks whether a video is ready. The answer is no, and with no
        // interstitial to fall back on it ends there, while the other three calls record nothing.
        Assert.Equal(["video.isReady ready=False"], run.Records.Lines);
        Assert.False(run.Rt.Ads.CardUp);
    }
}
