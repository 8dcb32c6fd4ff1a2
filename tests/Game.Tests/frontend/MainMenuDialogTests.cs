/*
 * Drives the main menu's exit dialog, privacy panel and rate button through scripted keys and
 * taps, then reads the results from the run's trace. Opening the dialog asks for a video ad, so
 * VideoAsks serves as a count of openings. ButtonsOn shows whether the menu behind a dialog or
 * panel is blocked. Scripted input starts on the next frame, so each Do is followed by a few
 * frames before anything is asserted.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Frontend;

/// <summary>The back key's exit dialog, the privacy panel and the rate button.</summary>
public class MainMenuDialogTests
{
    const double Frame = FrontEndRun.Frame;

    static bool[] ButtonsOn(FrontEndRun run) =>
    [
        run.Obj("play").GetComponent<VexaButton>()!.enabled,
        run.Obj("rate").GetComponent<VexaButton>()!.enabled,
        run.Obj("PrivacyPolicies").GetComponent<UIButton>()!.enabled,
    ];

    static int VideoAsks(FrontEndRun run) => run.Trace.Of("ad").Count(a => a.text == "video.isReady");

    [Theory]
    [InlineData(0.3)]   // during the intro, before the buttons have come in
    [InlineData(8.0)]   // after the intro
    public void The_back_key_opens_the_dialog_and_no_puts_the_menu_back(double pressAt)
    {
        using var run = new FrontEndRun(SceneOrder.MainMenu);
        run.Until(pressAt);
        run.Do("key Escape");
        run.Frames(3);
        double opened = run.Trace.TimeOf("ad", "video.isReady");
        // Skips up to and past the video question, then takes the next ad call. It has to be the
        // interstitial, the ad used when no video is shown.
        var afterAsk = run.Trace.All.SkipWhile(r => r.text != "video.isReady").Skip(1).First(r => r.kind == "ad");
        Assert.Equal("interstitial.show", afterAsk.text);
        Assert.Equal([false, false, false], ButtonsOn(run));

        run.Until(opened + 1.4);
        // The dialog takes 1.5 s to slide in: still on its way at 1.4 s, exactly at the centre one
        // frame after 1.5 s.
        Assert.NotEqual(Vector2.Zero, run.At("pop"));
        run.Until(opened + 1.5 + Frame);
        Assert.Equal(Vector2.Zero, run.At("pop"));

        run.Do("key Escape");
        run.Frames(3);
        // A second press while the dialog is open must not open it again, so the count stays at 1.
        Assert.Equal(1, VideoAsks(run));

        run.Do("tap " + run.ButtonSending("no"));
        run.Frames(10);
        double closed = run.Trace.TimeOf("message", "no");
        Assert.Contains(run.Trace.Of("audio"), a => a.text == "click play" && a.t >= closed);
        Assert.Equal([true, true, true], ButtonsOn(run));
        run.Until(closed + 1.5 + Frame);
        // (10.6, 0) is the dialog's resting place while closed.
        Assert.Equal(new Vector2(10.6f, 0f), run.At("pop"));

        run.Do("key Escape");
        run.Frames(3);
        // The back key has to work again once the dialog was dismissed.
        Assert.Equal(2, VideoAsks(run));
    }

    [Fact]
    public void Yes_plays_the_click_and_quits()
    {
        using var run = new FrontEndRun(SceneOrder.MainMenu);
        run.Until(8);
        run.Do("key Escape");
        run.Until(10);
        run.Do("tap " + run.ButtonSending("yes"));
        run.Frames(10);
        double yes = run.Trace.TimeOf("message", "yes");
        // Records stamps entries with the clock's time, which is the same throughout a frame, so
        // exact equality means that click, message and quit share one frame.
        Assert.Contains(run.Trace.Of("audio"), a => a.text == "click play" && a.t == yes);
        Assert.Equal(yes, run.Trace.TimeOf("quit", ""));
        Assert.True(run.Rt.App.QuitRequested);
    }

    [Fact]
    public void The_privacy_panel_blocks_the_back_key_until_it_is_closed()
    {
        using var run = new FrontEndRun(SceneOrder.MainMenu);
        run.Until(8);
        // The panel starts inactive and cannot be found by name, so it is reached through the menu
        // script's fields.
        var menu = run.Script<mainmenu>();
        Assert.False(menu.Policy!.activeSelf);
        Assert.False(menu.CloseBtns!.activeSelf);

        run.Do("tap PrivacyPolicies");
        run.Frames(5);
        Assert.True(menu.Policy.activeInHierarchy);
        Assert.True(menu.CloseBtns.activeInHierarchy);
        Assert.Equal([false, false, false], ButtonsOn(run));

        run.Do("key Escape");
        run.Frames(3);
        Assert.Equal(0, VideoAsks(run));
        // The dialog has not left its closed place, so the key was ignored rather than merely
        // shown without an ad.
        Assert.Equal(new Vector2(10.6f, 0f), run.At("pop"));

        run.Do("tap " + menu.CloseBtns.name);
        run.Frames(10);
        Assert.False(menu.Policy.activeSelf);
        Assert.False(menu.CloseBtns.activeSelf);
        Assert.Equal([true, true, true], ButtonsOn(run));

        run.Do("key Escape");
        run.Frames(3);
        Assert.Equal(1, VideoAsks(run));
    }

    [Fact]
    public void Every_press_of_rate_opens_the_store_page_again()
    {
        using var run = new FrontEndRun(SceneOrder.MainMenu);
        run.Until(8);
        run.Do("tap rate");
        run.Frames(30);
        run.Do("tap rate");
        run.Frames(30);
        var urls = run.Trace.Of("url").Select(u => u.text).ToList();
        Assert.Equal(2, urls.Count);
        Assert.StartsWith("market://details?id=", urls[0]);
        // The prefix alone would pass the check above; an id has to follow it.
        Assert.True(urls[0].Length > "market://details?id=".Length, urls[0]);
        Assert.Equal(urls[0], urls[1]);
    }
}
