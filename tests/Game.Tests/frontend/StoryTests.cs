/*
 * Plays the front end frame by frame and checks the story scene through the run's recorded trace
 * and its live objects. The first test reaches the story by a tap in the menu, so it also covers
 * the scene order and the ad calls. The second loads the story directly, fresh or after one full
 * pass, and samples the text and the lips after each frame. Both measure from the story's start
 * and allow a few frames of slack, because events land on frame boundaries.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Frontend;

public class StoryTests
{
    const double Frame = FrontEndRun.Frame;
    const string LogLine = " Next Scene Load After Story Scene ";

    [Fact]
    public void One_press_of_play_leads_through_the_story_into_level_1()
    {
        using var run = new FrontEndRun(SceneOrder.MainMenu);
        run.Until(8);
        run.Do("tap play");
        run.Until(50);

        var scenes = run.Trace.Of("scene").ToList();
        Assert.Equal(["0", "1", "2"], scenes.Select(s => s.text));
        double storyStart = scenes[1].t;
        var line = Assert.Single(run.Trace.Of("log"), l => l.text == LogLine);
        Assert.InRange(line.t - storyStart, 23.9 - Frame, 23.9 + 2 * Frame);
        // The level loads one second after the log line, so about 24.9 s after the story began.
        Assert.InRange(scenes[2].t - line.t, 1.0, 1.0 + 2 * Frame);

        // The ad manager started in the menu; the story shows its interstitial, then loads a fresh one.
        var storyAds = run.Trace.All.Where(r => r.kind == "ad" && r.t > storyStart && r.t < storyStart + 1.5 * Frame).Select(r => r.text).ToList();
        Assert.Equal(["interstitial.show", "interstitial.create", "request.build", "interstitial.load"], storyAds);
        Assert.Empty(run.Trace.Of("error"));
        Assert.Empty(run.Trace.Of("exception"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // entered again, as the finale's replay does
    public void The_story_scrolls_only_y_and_talks_exactly_while_the_text_moves(bool replay)
    {
        using var run = new FrontEndRun(SceneOrder.MainMenu);
        run.Frames(1);
        run.Rt.LoadNow(SceneOrder.Story);
        if (replay)
        {
            // A full pass ends near 24.9 s, so 26 s is enough to be in level 1 before the story is
            // entered again.
            run.Until(run.Time + 26);
            Assert.Equal(SceneOrder.Level1, run.Scene);
            run.Rt.LoadNow(SceneOrder.Story);
        }
        double start = run.Time;
        // A replay has already shown one interstitial in its first pass, so the check below
        // compares against this count.
        int showsBefore = run.Trace.Of("ad").Count(a => a.text == "interstitial.show");
        var text = run.Obj("TextMesh").transform;
        var textStart = text.position;
        var lips = run.Obj("lips").GetComponent<SpriteAnimator>()!;
        var board = run.Obj("board").transform;
        Assert.Equal(0f, board.localScale.X);

        double talkFrom = double.NaN, talkTo = double.NaN, moveFrom = double.NaN, moveTo = double.NaN;
        float lastY = textStart.Y;
        // 24.5 s lies after the log line at 23.9 s and before the scene change near 24.9 s, so the
        // story must still be current in each sample.
        while (run.Time < start + 24.5)
        {
            run.Frames(1);
            Assert.Equal(SceneOrder.Story, run.Scene);
            var p = text.position;
            Assert.Equal(textStart.X, p.X);
            Assert.Equal(textStart.Z, p.Z);
            // NaN means not seen yet: the first change sets the start once, and each later change
            // pushes the end forward.
            if (p.Y != lastY) { if (double.IsNaN(moveFrom)) moveFrom = run.Time; moveTo = run.Time; }
            if (lips.IsPlaying) { if (double.IsNaN(talkFrom)) talkFrom = run.Time; talkTo = run.Time; }
            lastY = p.Y;
        }
        Assert.Equal(showsBefore + 1, run.Trace.Of("ad").Count(a => a.text == "interstitial.show"));
        Assert.InRange(moveFrom - start, 3.2 - Frame, 3.2 + 3 * Frame);
        Assert.InRange(moveTo - moveFrom, 20 - 2 * Frame, 20 + 2 * Frame);
        // The lips start in the frame whose tween completion asks for the scroll, which moves from the next.
        Assert.InRange(talkFrom, moveFrom - Frame - 1e-6, moveFrom);
        Assert.InRange(talkTo, moveTo - Frame - 1e-6, moveTo);
        Assert.Equal(4.926f, text.position.Y, 4);
        Assert.Equal(new Vector2(2.8847f, -0.9f), run.At("man"));
        Assert.Equal(0f, board.localScale.X);
        Assert.Equal(0f, board.localScale.Y);

        // The trace keeps the first pass of a replay too, so only lines from this start on may
        // count towards the single one.
        var line = Assert.Single(run.Trace.Of("log").Where(l => l.t >= start), l => l.text == LogLine);
        Assert.InRange(line.t - start, 23.9 - Frame, 23.9 + 2 * Frame);
        run.Until(start + 25.5);
        Assert.Equal(SceneOrder.Level1, run.Scene);
    }
}
