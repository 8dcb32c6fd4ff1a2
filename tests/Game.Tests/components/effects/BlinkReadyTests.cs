/*
 * Steps scenes of blinking sprites and samples their alpha after single frames to check the rhythm
 * of ReadyEffect and BlinkEffect. World makes one object per tuple, and ColorOf looks it up by
 * name, so names must differ within a test. The fixed beat is checked by phase, the random one
 * only by loose counts.
 */
using Engine;
using Game;

namespace Game.Tests;

public class BlinkReadyTests
{
    static Runtime World(params (string name, Behaviour effect, Color tint)[] sprites)
    {
        var rt = new Runtime();
        rt.Assets.Sprites.Add("t", "dot", 100, 100);
        rt.Scenes.Register(0, "t", () => sprites.Select(s =>
        {
            var go = new GameObject(s.name);
            go.AddComponent(new Sprite { collection = "t", spriteName = "dot", color = s.tint });
            go.AddComponent(s.effect);
            return go;
        }).ToList());
        rt.LoadNow(0);
        return rt;
    }

    static Color ColorOf(string name) => GameObject.Find(name)!.GetComponent<Sprite>()!.color;

    [Fact]
    public void Ready_flashes_white_on_a_0_4_second_beat_after_0_2_seconds_and_drops_the_tint()
    {
        using var rt = World(("light", new ReadyEffect(), new Color(1, 0, 0, 1)));
        var seen = new List<(float t, float a)>();
        for (int i = 0; i < 120; i++)
        {
            rt.Step(1f / 60);
            seen.Add((rt.Clock.time, ColorOf("light").a));
        }
        // The margin of 0.01 s before the first flash is shorter than a frame, so a flash that
        // comes even one frame early fails.
        Assert.All(seen.Where(s => s.t < 0.19f), s => Assert.Equal(new Color(1, 0, 0, 1).a, s.a));
        Assert.Equal(Color.white, ColorOf("light") with { a = 1 });
        // Shown from 0.2 to 0.4, hidden 0.4 to 0.6, shown 0.6 to 0.8 …
        foreach (var (t, a) in seen.Where(s => s.t > 0.25f))
        {
            // Phase is the time into the current beat: t = 0.7 gives 0.1, which is shown, and t =
            // 0.5 gives 0.3, which is hidden. The gaps of 0.05 s around the switches are three
            // frames wide and absorb frame rounding.
            float phase = (t - 0.2f) % 0.4f;
            if (phase > 0.05f && phase < 0.15f) Assert.Equal(1f, a);
            if (phase > 0.25f && phase < 0.35f) Assert.Equal(0f, a);
        }
    }

    [Fact]
    public void Blink_hides_at_once_and_two_blinkers_draw_their_own_waits()
    {
        using var rt = World(("a", new BlinkEffect(), Color.white), ("b", new BlinkEffect(), Color.white));
        rt.Step(1f / 60);
        Assert.Equal(0f, ColorOf("a").a);
        Assert.Equal(0f, ColorOf("b").a);
        int differ = 0, changesA = 0;
        // Starts at 0 because both sprites were just found hidden, so the first showing counts as
        // a change.
        float last = 0;
        for (int i = 0; i < 600; i++)
        {
            rt.Step(1f / 60);
            if (ColorOf("a").a != ColorOf("b").a) differ++;
            if (ColorOf("a").a != last) { changesA++; last = ColorOf("a").a; }
        }
        // About 20 changes are expected; the wide range leaves room for the random waits.
        Assert.InRange(changesA, 8, 40);   // ten seconds of spells of 0.5 s on average
        Assert.True(differ > 30);
        Assert.True(SlideEffect.isSlideEffectDone);
    }
}
