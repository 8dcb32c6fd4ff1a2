using Game;
using Game.Autoplay;

namespace Game.Tests;

/// <summary>The shipped finale played headless by the built-in player's finale plan, from the first frame to home.</summary>
public class Scene6RunTests
{
    [Fact]
    public void The_finale_plays_through_its_chain_and_the_player_presses_home_once_all_buttons_are_on()
    {
        using var rig = new Scene6Rig(colourNum: 2, withAds: true);
        var player = new AutoPlayer(new Dictionary<int, Func<ScenePlan>> { [SceneOrder.Finale] = () => new FinalePlan() });
        while (!player.Finished && rig.Time < 60)
        {
            player.Feed(rig.Rt);
            rig.Frames(1);
        }

        Assert.True(player.Finished, player.Doing);
        Assert.True(rig.Time > 14.5, $"finished at {rig.Time} doing {player.Doing}");
        Assert.Equal(SceneOrder.MainMenu, rig.Rt.ActiveScene!.buildIndex);
        Assert.Empty(rig.Lines("exception"));
        Assert.Empty(rig.Lines("error"));

        string[] chain = ["BossMove1", "stop1", "BossMove2", "stop2", "next11", "move2", "move3", "ssf", "home"];
        var calls = rig.Events.Where(e => e.line.StartsWith("message scene6 ", StringComparison.Ordinal) && e.line != "message scene6 cd1")
            .Select(e => (e.t, method: e.line["message scene6 ".Length..])).ToList();
        Assert.Equal(chain, calls.Select(c => c.method));
        // Game time stands still while the ad card is up, so the times from the start are those of the timeline.
        double[] at = [1, 6, 7.5, 10.5, 11.5, 12.5, 13.5, 14.5];
        for (int i = 0; i < at.Length; i++) Assert.InRange(calls[i].t, at[i] - 0.05, at[i] + 0.05);
        Assert.True(calls[^1].t >= 14.5);

        var order = rig.Events.Select(e => e.line).ToList();
        int shown = order.IndexOf("ad interstitial.show");
        Assert.InRange(shown, order.IndexOf("message scene6 next11"), order.IndexOf("audio yeee play"));
        Assert.Contains("particles Fireworks stop", order);
    }
}
