using Game;
using Game.Autoplay;

namespace Game.Tests;

/// <summary>The shipped level 5, played headless by the built-in player through the input layer only.</summary>
public class Scene5LevelRunTests
{
    // The seed picks the pot: 1 takes sky blue, 2 gold, 3 rose.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_player_picks_a_colour_paints_the_statue_and_next_asks_for_the_finale(int seed)
    {
        using var run = new Scene5Run(seed);
        var player = new AutoPlayer(new Dictionary<int, Func<ScenePlan>> { [SceneOrder.Level5] = () => new Level5Plan() });
        while (!player.Finished && run.Time < 120)
        {
            player.Feed(run.Rt);
            run.Frames(1);
        }
        Assert.True(player.Finished, player.Doing);

        int colour = GameManager.Instance.colourNum;
        Assert.InRange(colour, 1, 3);
        for (int n = 1; n <= 3; n++)
        {
            if (n == colour) Assert.True(run.Opacity("statue" + n) >= 1f);
            else Assert.Equal(0f, run.Opacity("statue" + n));
        }
        Assert.Single(run.Rt.LogLines, l => l == "  Next  Buttons Comes in the Scene 5  ");

        var records = run.Records();
        string Event(int i) => Scene5Run.Text(records[i], "event");
        int IndexOf(Func<int, bool> match, int from = 0) => Enumerable.Range(from, records.Count - from).FirstOrDefault(match, -1);
        bool Message(int i, string method) => Event(i) == "message" && Scene5Run.Text(records[i], "method") == method;
        bool Audio(int i, string obj, string action) =>
            Event(i) == "audio" && Scene5Run.Text(records[i], "object") == obj && Scene5Run.Text(records[i], "action") == action;

        Assert.DoesNotContain(records, r => Scene5Run.Text(r, "event") == "exception");
        var picks = records.Where(r => Scene5Run.Text(r, "method") == nameof(scene5.ColourBtn)).ToList();
        Assert.Equal(colour, Assert.Single(picks).GetProperty("arg").GetInt32());
        Assert.Equal(1, run.MessagesTo(nameof(scene5.stop)));
        // The hand still hovers over the statue when the spray is stopped: the next contact starts it again,
        // and it stops for good once the helicopter has carried the hand away.
        int stop = IndexOf(i => Message(i, nameof(scene5.stop)));
        int again = IndexOf(i => Audio(i, "spraysound", "play"), stop + 1);
        int away = IndexOf(i => Audio(i, "spraysound", "stop"), again + 1);
        Assert.True(stop >= 0 && again > stop && away > again, $"stop {stop}, spray again {again}, spray away {away}");

        int play = IndexOf(i => Message(i, nameof(scene5.play)));
        Assert.True(play > away);
        Assert.Contains(records.Skip(play), r =>
            (Scene5Run.Text(r, "event") == "error" && Scene5Run.Text(r, "text").Contains("level index 7"))
            || (Scene5Run.Text(r, "event") == "scene" && r.GetProperty("index").GetInt32() == SceneOrder.Finale));
        Assert.Equal(colour, GameManager.Instance.colourNum);
    }
}
