using System.Numerics;
using Engine;

namespace Engine.Tests.Ads;

public class AdStandInTests
{
    /// <summary>
    /// Stands in the scene as an ordinary component, so it counts exactly the input a game script
    /// would see. Mouse and touch starts share one counter, and Escape has its own.
    /// </summary>
    sealed class InputWatcher : Behaviour
    {
        public int presses, keys;
        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0)) presses++;
            for (int i = 0; i < Input.touchCount; i++)
                if (Input.GetTouch(i).phase == TouchPhase.Began) presses++;
            if (Input.GetKeyDown(KeyCode.Escape)) keys++;
        }
    }

    [Fact]
    public void A_shown_interstitial_stops_game_time_until_three_real_seconds_have_passed()
    {
        using var w = new AdWorld();
        w.Frame();
        w.LoadedInterstitial().Show();
        Assert.True(w.Ads.InterstitialVisible);
        Assert.False(w.Ads.VideoVisible);
        double gameTime = w.Rt.Clock.timeAsDouble;

        // 2.9 s is 174 frames of 1/60 s, which leaves about 0.1 s of the card's three seconds.
        w.RealSeconds(2.9f);
        Assert.True(w.Ads.CardUp);
        Assert.Equal(gameTime, w.Rt.Clock.timeAsDouble);
        Assert.InRange(w.Ads.CardSecondsLeft, 0.05f, 0.15f);

        // Twelve more frames bring the total to 3.1 s, just past the end of the card.
        w.RealSeconds(0.2f);
        Assert.False(w.Ads.CardUp);
        Assert.False(w.Rt.Clock.CardPaused);
        w.Frame();
        Assert.True(w.Rt.Clock.timeAsDouble > gameTime);
    }

    [Theory]
    [InlineData("mouse", true)]
    [InlineData("touch", true)]
    [InlineData("key", false)]
    public void Presses_while_a_card_is_up_go_to_the_card_never_to_the_scene(string what, bool closes)
    {
        // Assigned by the scene builder below, so it can be read only after the world has built
        // its scene.
        InputWatcher watcher = null!;
        using var w = new AdWorld(() =>
        {
            var go = new GameObject("watcher");
            watcher = go.AddComponent<InputWatcher>();
            return [go];
        });
        w.Frame();
        w.LoadedInterstitial().Show();
        w.Frame();

        var input = w.Rt.Input;
        switch (what)
        {
            case "mouse": input.MoveMouse(new Vector2(640, 360)); input.PressMouse(); break;
            case "touch": input.AddTouch(new Touch { fingerId = 0, phase = TouchPhase.Began, position = new Vector2(10, 10) }); break;
            default: input.PressKey(KeyCode.Escape); break;
        }
        w.Frame();

        // A mouse press or a touch dismisses the card; Escape leaves it up, yet is still kept from
        // the scene.
        Assert.Equal(!closes, w.Ads.CardUp);
        Assert.Equal(0, watcher.presses + watcher.keys);
        // A hold that began on the card does not become a press on the scene once the card has gone.
        w.Frame();
        // No release was sent, so the mouse or finger is still down in this frame.
        Assert.Equal(0, watcher.presses);
    }

    [Fact]
    public void An_interstitial_shows_only_once_it_has_loaded_and_only_once()
    {
        using var w = new AdWorld();
        w.Ads.LoadSeconds = 1f;
        w.Frame();
        var ad = w.LoadedInterstitial();
        // Showing before the load has finished is refused and puts up no card.
        ad.Show();
        Assert.False(ad.IsLoaded());
        Assert.False(w.Ads.CardUp);

        while (w.Rt.Clock.time < 1.05f) w.Frame();
        Assert.True(ad.IsLoaded());
        ad.Show();
        Assert.True(w.Ads.InterstitialVisible);
        // Closing the card uses the ad up: the next Show is refused although the ad had loaded.
        w.Ads.CloseCard();
        ad.Show();
        Assert.False(w.Ads.CardUp);

        // Refused calls are traced too, so three calls give three lines and only the middle one
        // says shown=True.
        Assert.Equal(
            ["interstitial.show number=1 shown=False", "interstitial.show number=1 shown=True", "interstitial.show number=1 shown=False"],
            w.Trace.Lines.Where(l => l.StartsWith("interstitial.show", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The y values are lower edges measured upwards: on a screen 720 high, a banner 50 high at the
    /// top starts at 720 - 50 = 670.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 670)]
    [InlineData(AdPosition.Bottom, 0)]
    public void A_banner_spans_its_edge_once_shown_and_loaded_until_hidden(AdPosition position, int y)
    {
        using var w = new AdWorld();
        w.Ads.LoadSeconds = 0.5f;
        w.Frame();
        var banner = new BannerView("strip", AdSize.SmartBanner, position);
        banner.LoadAd(AdWorld.Request());
        // Show comes before the load is done and is not repeated; the banner must remember it and
        // appear by itself once loaded.
        banner.Show();
        Assert.False(w.Ads.BannerVisible);
        Assert.True(w.Ads.BannerRect.IsEmpty);

        while (w.Rt.Clock.time < 0.55f) w.Frame();
        Assert.True(w.Ads.BannerVisible);
        Assert.Equal(position == AdPosition.Top, w.Ads.BannerAtTop);
        Assert.Equal(new AdRect(0, y, 1280, 50), w.Ads.BannerRect);

        banner.Hide();
        Assert.False(w.Ads.BannerVisible);
        // Hiding keeps the loaded ad, so showing it again needs neither a new LoadAd nor another
        // frame.
        banner.Show();
        Assert.True(w.Ads.BannerVisible);
    }

    /// <summary>
    /// The first row meets all three conditions and each other row drops just one, so every
    /// condition is proved necessary.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    public void A_video_is_ready_only_when_supported_initialised_and_set_ready(bool supported, bool initialise, bool readySetting, bool ready)
    {
        using var w = new AdWorld();
        w.Ads.VideoSupported = supported;
        w.Ads.VideoReady = readySetting;
        w.Frame();
        Assert.Equal(supported, VideoAds.IsSupported);
        if (initialise) VideoAds.Initialize("game");
        Assert.Equal(ready, VideoAds.IsReady());
        VideoAds.Show();
        Assert.Equal(ready, w.Ads.VideoVisible);
        Assert.Equal(ready, w.Rt.Clock.CardPaused);
    }

    /// <summary>
    /// Plays one fixed series of ad calls and returns its trace, so that two runs can differ only
    /// through showsNothing. The world is disposed on return, but the caller still reads the ads
    /// object and the lines.
    /// </summary>
    static List<string> Session(bool showsNothing, out AdStandIn ads)
    {
        using var w = new AdWorld();
        w.Ads.ShowsNothing = showsNothing;
        w.Ads.VideoReady = true;
        w.Frame();
        var banner = new BannerView("b", AdSize.SmartBanner, AdPosition.Bottom);
        banner.LoadAd(AdWorld.Request());
        banner.Show();
        VideoAds.Initialize("v");
        w.LoadedInterstitial("i").Show();
        w.Frame();
        VideoAds.Show();
        w.Frame();
        ads = w.Ads;
        Assert.Equal(!showsNothing, ads.CardUp);
        Assert.Equal(!showsNothing, w.Rt.Clock.CardPaused);
        Assert.Equal(!showsNothing, ads.BannerVisible);
        return w.Trace.Lines;
    }

    [Fact]
    public void With_no_ads_nothing_is_drawn_or_paused_and_the_trace_is_the_same()
    {
        var shown = Session(showsNothing: false, out _);
        var hidden = Session(showsNothing: true, out var quiet);
        // Calls report shown=True even when nothing appears, so the game takes the same path with
        // or without ads.
        Assert.Equal(shown, hidden);
        Assert.False(quiet.InterstitialVisible || quiet.VideoVisible);
        Assert.True(quiet.BannerRect.IsEmpty);
        Assert.Contains("banner.create number=1 adUnitId=b size=SmartBanner position=Bottom", shown);
        Assert.Contains("request.build childDirected=True", shown);
        Assert.Contains("video.show shown=True", shown);
    }
}
