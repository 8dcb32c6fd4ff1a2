using Engine;
using Game;

namespace Game.Tests;

/// <summary>What the child sees has a sound, in the shipped scenes: each sound plays with its event and stops with it.</summary>
public class EventSoundTests
{
    static bool Playing(GameRun run, string name) => run.Obj(name).GetComponent<AudioSource>()!.isPlaying;

    [Fact]
    public void Level_1s_boat_ladder_and_walk_sound_while_they_happen_and_stop_when_they_are_done()
    {
        using var run = new GameRun(SceneOrder.Level1);
        // (time, boat motor, ladder clacks, footsteps): sail 0.5–5.5 s, ladder 6.5–7.25 s, walk 8.8–13.8 s.
        (double t, bool boat, bool ladder, bool steps)[] expected =
        [
            (0.4, false, false, false), (3.0, true, false, false), (6.0, false, false, false),
            (6.9, false, true, false), (7.6, false, false, false), (11.0, false, false, true), (14.2, false, false, false),
        ];
        foreach (var (t, boat, ladder, steps) in expected)
        {
            run.Until(t);
            Assert.True(Playing(run, "boatsound") == boat, $"boat at {t}");
            Assert.True(Playing(run, "laddersound") == ladder, $"ladder at {t}");
            Assert.True(Playing(run, "stepsound") == steps, $"steps at {t}");
        }
    }

    [Fact]
    public void In_the_finale_the_ribbon_snips_when_cut_and_the_fireworks_loop_fades_out_after_some_seconds()
    {
        using var run = new GameRun(SceneOrder.Finale);
        var ribbon = run.Obj("ribbonsound").GetComponent<AudioSource>()!;
        run.Until(5.9);
        Assert.Equal(-1, ribbon.playedAt);
        run.Until(6.1);
        Assert.InRange(ribbon.playedAt, 5.95, 6.1);

        var fireworks = run.Obj("fireworksound").GetComponent<AudioSource>()!;
        run.Until(12);
        Assert.True(fireworks.isPlaying);
        double began = fireworks.playedAt;
        run.Until(began + 8.5);
        Assert.True(fireworks.isPlaying);
        run.Until(began + 9.1);
        Assert.False(fireworks.isPlaying);
        run.Until(began + 20);
        Assert.False(fireworks.isPlaying);

        // The next celebration brings it back in full.
        fireworks.Play();
        run.Frames(30);
        Assert.True(fireworks.isPlaying);
    }
}
