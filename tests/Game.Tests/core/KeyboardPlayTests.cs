using Engine;
using Game;

namespace Game.Tests;

public class KeyboardPlayTests
{
    /// <summary>A run fed by every run's keyboard and gamepad translators.</summary>
    sealed class KeyRun(int scene) : IDisposable
    {
        public GameRun Run { get; } = new(scene);
        readonly DriverChain drivers = PlayControls.After(null);

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) { drivers.Feed(Run.Rt); Run.Frames(1); }
        }

        /// <summary>Presses and lets go of a key, one frame each, then a few frames for the press to land.</summary>
        public void Stroke(KeyCode key, int frames = 4)
        {
            Run.Rt.Input.PressKey(key);
            Frames(1);
            Run.Rt.Input.ReleaseKey(key);
            Frames(frames);
        }

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void Holding_an_arrow_key_holds_the_pad_button_and_letting_go_releases_it()
    {
        using var run = new GameRun(SceneOrder.Level4);
        var keys = new KeyboardPlay();
        void Frames(int n) { for (int i = 0; i < n; i++) { keys.Feed(run.Rt); run.Frames(1); } }
        // 360 frames make six seconds of game time.
        Frames(60 * 6);   // the pad and the helicopter are in
        var heli = run.Obj("helicopter").transform;
        float x0 = heli.position.X;

        run.Rt.Input.PressKey(KeyCode.RightArrow);
        Frames(60);
        float x1 = heli.position.X;
        Assert.True(x1 > x0 + 0.5f, $"moved from {x0} to {x1}");
        run.Rt.Input.ReleaseKey(KeyCode.RightArrow);
        // Half a second to come to rest before x2 is read; over the next half second the position
        // must agree to three decimals.
        Frames(30);
        float x2 = heli.position.X;
        Frames(30);
        Assert.Equal(x2, heli.position.X, 3);   // "stay" stopped it
    }

    [Fact]
    public void Enter_presses_the_waiting_next_button()
    {
        using var run = new GameRun(SceneOrder.Level1);
        var keys = new KeyboardPlay();
        run.Until(16);
        run.Rt.Input.PressKey(KeyCode.Return);
        keys.Feed(run.Rt); run.Frames(1);
        run.Rt.Input.ReleaseKey(KeyCode.Return);
        // Feeding goes on after the key is let go, so the release is passed on as well, and one
        // second is left for the button to finish and ask for the next scene.
        for (int i = 0; i < 60; i++) { keys.Feed(run.Rt); run.Frames(1); }
        bool asked = run.Rt.ActiveScene!.buildIndex == SceneOrder.Level2 || run.Log.Any(l => l.text.Contains("level index 3"));
        Assert.True(asked);
    }

    [Theory]
    [InlineData(2, new[] { KeyCode.Alpha2 })]
    [InlineData(3, new[] { KeyCode.Alpha3 })]
    [InlineData(2, new[] { KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.Return })]
    [InlineData(3, new[] { KeyCode.LeftArrow, KeyCode.Space })]               // round from the first to the last
    [InlineData(1, new[] { KeyCode.DownArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Return })]
    public void Level_5s_paint_pots_are_picked_by_their_digit_or_by_the_arrow_and_Enter(int colour, KeyCode[] strokes)
    {
        using var k = new KeyRun(SceneOrder.Level5);
        k.Frames(60 * 3);   // the bar is in and its pots can be pressed
        var marker = k.Run.Obj("potpick").GetComponent<Sprite>()!;
        k.Stroke(KeyCode.Return);   // Enter with nothing pointed at picks nothing
        Assert.Equal(0f, marker.color.a);
        foreach (var key in strokes)
        {
            if (key is KeyCode.Return or KeyCode.Space) Assert.Equal(1f, marker.color.a);
            k.Stroke(key);
        }
        k.Frames(60);
        Assert.Equal(colour, GameManager.Instance.colourNum);
        Assert.Equal(0f, marker.color.a);   // gone with the pick
    }

    [Fact]
    public void Enter_closes_the_privacy_panel_and_the_back_key_does_nothing_while_it_is_open()
    {
        using var k = new KeyRun(SceneOrder.MainMenu);
        var trace = new SoundNames(new List<string>());
        k.Run.Rt.Trace = trace;
        var script = InputScript.Parse("privacy", "at 1 tap PrivacyPolicies");
        for (int i = 0; i < 90; i++) { script.Feed(k.Run.Rt); k.Frames(1); }
        var policy = k.Run.Obj("Policy");
        Assert.True(policy.activeSelf);

        k.Stroke(KeyCode.Escape, frames: 90);
        Assert.DoesNotContain("video.isReady", trace.Ads);   // the back key opens no exit dialog over the panel
        Assert.True(policy.activeSelf);

        k.Stroke(KeyCode.Return, frames: 60);
        Assert.False(policy.activeSelf);
        k.Stroke(KeyCode.Escape, frames: 10);   // the back key works again once the panel is closed
        Assert.Contains("video.isReady", trace.Ads);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void Enter_or_Space_carries_level_2s_machine_to_its_tree_as_a_drag_would(KeyCode key)
    {
        using var k = new KeyRun(SceneOrder.Level2);
        var sounds = new List<string>();
        k.Run.Rt.Trace = new SoundNames(sounds);
        k.Stroke(key, frames: 60);   // nothing waits yet: nothing is carried
        Assert.DoesNotContain(k.Run.Log, l => l.text == "machine 1   debug");
        while (!ICarriedByKeys.Shows("Arrow1") && k.Run.Time < 20) k.Frames(1);

        k.Stroke(key, frames: (int)(KeyboardCarry.Seconds * 60) + 10);

        Assert.Single(k.Run.Log, l => l.text == "machine 1   debug");   // it reached the first tree's spot
        Assert.Equal(["click", "machinesound"], sounds.Where(s => s is "click" or "machinesound"));
        Assert.False(k.Run.Rt.Input.mouseHeld);
    }
}
