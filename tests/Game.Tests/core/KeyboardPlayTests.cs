/*
 * Plays real levels with keys instead of touches. Each frame that involves a key is a Feed
 * followed by a step, so the key state is handed on before the frame that should react to it.
 */
using Engine;
using Game;

namespace Game.Tests;

public class KeyboardPlayTests
{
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
}
