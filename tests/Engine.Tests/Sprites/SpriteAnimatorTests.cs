/*
 * Drives a SpriteAnimator in steps of 0.05 s and checks which sprite name it puts on the Sprite
 * beside it. Walker builds a runtime around a clip of three frames, and FrameAfter advances that
 * same runtime, so step counts add up over a test. The runtime that Walker returns belongs to the
 * test, which disposes it.
 */
using Engine;

namespace Engine.Tests.Sprites;

public sealed class SpriteAnimatorTests
{
    // 10 fps: each frame shows for 0.1 s; the test steps in 0.05 s frames.
    static (Runtime rt, Sprite sprite, SpriteAnimator anim) Walker(bool loop, bool auto = true)
    {
        var rt = new Runtime { KeepLog = true };
        SpriteWorld.Library(rt);
        // bar isn't a frame of the clip, so the animator's first write shows as a change.
        var sprite = new Sprite { collection = "level1", spriteName = "bar" };
        var anim = new SpriteAnimator
        {
            clips = [new SpriteClip { name = "walk", frames = ["man1_walk1", "man1_walk2", "man1_walk3"], fps = 10, loop = loop }],
            defaultClip = "walk",
            playAutomatically = auto,
        };
        SpriteWorld.Load(rt, () =>
        {
            var go = new GameObject("man1");
            go.AddComponent(sprite);
            go.AddComponent(anim);
            return [go];
        });
        return (rt, sprite, anim);
    }

    static string FrameAfter(Runtime rt, Sprite s, int steps)
    {
        SpriteWorld.Run(rt, steps, 0.05f);
        return s.spriteName;
    }

    [Fact]
    public void A_looping_clip_switches_frames_at_its_rate_and_wraps()
    {
        var (rt, s, anim) = Walker(loop: true);
        using var _ = rt;
        // Samples fall in the middle of each 0.1 s frame, away from the switch points where
        // rounding could decide. One round lasts 0.3 s, so 0.35 s is 0.05 s into the second.
        Assert.Equal("man1_walk1", FrameAfter(rt, s, 1));
        Assert.Equal("man1_walk2", FrameAfter(rt, s, 2));   // 0.15 s
        Assert.Equal("man1_walk3", FrameAfter(rt, s, 2));   // 0.25 s
        Assert.Equal("man1_walk1", FrameAfter(rt, s, 2));   // 0.35 s: wrapped
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void A_clip_without_loop_stops_on_its_last_frame()
    {
        var (rt, s, anim) = Walker(loop: false);
        using var _ = rt;
        Assert.Equal("man1_walk3", FrameAfter(rt, s, 5));   // 0.25 s: last frame, still showing
        Assert.True(anim.IsPlaying);
        Assert.Equal("man1_walk3", FrameAfter(rt, s, 4));   // 0.45 s: past the end
        Assert.False(anim.IsPlaying);
        // Frames count from 0, so 2 is man1_walk3.
        Assert.Equal(2, anim.CurrentFrame);
    }

    [Fact]
    public void Stop_keeps_the_frame_and_play_starts_from_the_first()
    {
        var (rt, s, anim) = Walker(loop: true);
        using var _ = rt;
        FrameAfter(rt, s, 3);
        anim.Stop();
        Assert.Equal("man1_walk2", FrameAfter(rt, s, 6));
        Assert.False(anim.IsPlaying);

        anim.Play();
        // Play shows the first frame at once, before another step runs.
        Assert.Equal("man1_walk1", s.spriteName);
        Assert.Equal("man1_walk2", FrameAfter(rt, s, 3));
        anim.Play("walk");   // already playing: carries on rather than restarting
        Assert.Equal("man1_walk2", s.spriteName);
    }

    [Fact]
    public void Without_auto_play_nothing_moves_and_unknown_clips_are_errors()
    {
        var (rt, s, anim) = Walker(loop: true, auto: false);
        using var _ = rt;
        Assert.Equal("bar", FrameAfter(rt, s, 10));
        Assert.False(anim.IsPlaying);
        // An unknown name is logged rather than thrown, and the animator stays stopped.
        anim.Play("run");
        Assert.False(anim.IsPlaying);
        Assert.Contains(rt.LogLines, l => l.Contains("no clip named 'run'"));
    }

    [Fact]
    public void A_disabled_animator_holds_its_frame()
    {
        var (rt, s, anim) = Walker(loop: true);
        using var _ = rt;
        FrameAfter(rt, s, 1);
        // If time still counted, 0.05 + 0.5 = 0.55 s would wrap to 0.25 s and show man1_walk3.
        anim.enabled = false;
        Assert.Equal("man1_walk1", FrameAfter(rt, s, 10));
    }
}
