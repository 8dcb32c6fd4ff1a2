/*
 * Drives a ParentsPanel through made-up pointer frames and checks the volumes it sets and the
 * requests it returns. The Fixture owns a panel, its Volumes and the list of requests, and each
 * Frame call passes all of them through one Update. Positions come from the same ParentsLayout
 * that the panel is given, so the tests hold no pixel places of their own for the controls.
 */
using System.Numerics;

namespace Desktop.Tests.Platform;

/// <summary>The grown-ups' panel on a 1280×720 viewport, fed frame by frame.</summary>
public class ParentsPanelTests
{
    static readonly ParentsLayout Layout = new(1280, 720);

    sealed class Fixture
    {
        public readonly ParentsPanel Panel = new();
        public readonly Volumes Volumes = new(music: 60, effects: 100);
        /// <summary>
        /// One entry per frame, in order, the constructor's frame included, so Asked[^1] is what
        /// the latest frame asked for.
        /// </summary>
        public readonly List<PanelRequests> Asked = [];

        public Fixture()
        {
            Panel.Show();
            Frame(Vector2.Zero, held: false); // the press that passed the gate is let go
        }

        public void Frame(Vector2 at, bool held, bool escape = false) =>
            Asked.Add(Panel.Update(new PanelInput(at, held, escape), Layout, Volumes));

        public void Press(Vector2 at) => Frame(at, held: true);
        public void Release(Vector2 at) => Frame(at, held: false);
        /// <summary>
        /// True if any frame so far asked for the flip, so it is only useful before the first
        /// expected one.
        /// </summary>
        public bool FullScreenFlips => Asked.Count(a => a.ToggleFullScreen) is var n && n > 0;
    }

    [Fact]
    public void Dragging_a_slider_sets_its_level_and_letting_go_of_the_sounds_plays_a_sample()
    {
        var f = new Fixture();
        var music = Layout.Music;
        f.Press(music.KnobAt(60));
        // A quarter of the way along gives 25. The 8 pixels off the line show that a drag need not
        // stay exactly on the groove.
        f.Frame(music.Left + new Vector2(music.Length * 0.25f, 8f), held: true);
        Assert.Equal(25, f.Volumes.Music);
        f.Frame(music.Left - new Vector2(200f, 0f), held: true); // past the end: the slider stops at 0
        f.Release(music.Left - new Vector2(200f, 0f));
        Assert.Equal(0, f.Volumes.Music);
        Assert.Equal(100, f.Volumes.Effects);
        // Covers the frames up to here, the music slider's release among them: only the sounds
        // slider plays a sample.
        Assert.DoesNotContain(f.Asked, a => a.PlaySampleSound);

        var effects = Layout.Effects;
        f.Press(effects.Left + new Vector2(effects.Length * 0.5f, 0f)); // a press on the groove jumps there
        Assert.Equal(50, f.Volumes.Effects);
        f.Release(effects.Left + new Vector2(effects.Length * 0.5f, 0f));
        Assert.True(f.Asked[^1].PlaySampleSound);
        Assert.True(f.Panel.IsUp);
    }

    [Fact]
    public void The_switch_flips_full_screen_on_a_release_over_it_only()
    {
        var f = new Fixture();
        var centre = Layout.Switch.Centre;
        // The press alone must not flip anything; the place of the release decides.
        f.Press(centre);
        f.Release(centre + new Vector2(0f, 200f)); // slid off
        Assert.False(f.FullScreenFlips);
        f.Press(centre);
        f.Release(centre);
        Assert.True(f.Asked[^1].ToggleFullScreen);
        Assert.Equal((60, 100), (f.Volumes.Music, f.Volumes.Effects));
    }

    [Fact]
    public void The_close_badge_or_escape_takes_the_panel_down_and_a_press_held_at_showing_does_nothing()
    {
        var f = new Fixture();
        f.Press(Layout.Close.Centre);
        f.Release(Layout.Close.Centre);
        Assert.False(f.Panel.IsUp);

        // Show is called here without the Fixture's released frame, so the next held frame looks
        // like a press that began earlier. If it counted, music would drop from 60 to 10.
        f.Panel.Show();
        f.Frame(Layout.Music.KnobAt(10), held: true); // still down from before the panel came up
        f.Release(Layout.Music.KnobAt(10));
        Assert.Equal(60, f.Volumes.Music);
        f.Frame(Vector2.Zero, held: false, escape: true);
        Assert.False(f.Panel.IsUp);
    }
}
