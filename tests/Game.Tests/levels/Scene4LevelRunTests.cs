/*
 * Flies the shipped level 4 through all seven blocks with the mouse on the arrow pad, then goes
 * through the ad step to the next button. Scene4Pilot steers and waits, and each wait has a time
 * limit, so a stuck level fails with a message. State is checked live while flying; afterwards the
 * JSON trace is searched for how often and in what order things happened.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>The shipped level 4 scene, flown headless through its arrow pad from the intro to the next button.</summary>
public class Scene4LevelRunTests
{
    /// <summary>
    /// Where a block sits relative to the hook that carries it. Subtracting it from the drop zone's
    /// position gives the hook position that brings the block, not the hook, onto the zone: about
    /// 0.63 higher.
    /// </summary>
    static readonly Vector3 Hanging = new(-0.0139f, -0.6318f, 0f);

    [Fact]
    public void Steering_the_helicopter_hooks_and_drops_all_seven_blocks_and_next_asks_for_level_5()
    {
        using var pilot = new Scene4Pilot();
        pilot.Until(() => pilot.Obj("up").GetComponent<VexaButton>()!.enabled, 15, "the arrow pad to switch on");

        for (int n = 1; n <= 7; n++)
        {
            pilot.Until(() => pilot.Hookable(n), 5, $"block {n} to be ready");
            var block = pilot.Obj("bb" + n);
            pilot.FlyHookTo(block.transform.position);
            pilot.Until(() => block.CompareTag("after"), 1, $"block {n} to hang on the hook");
            Assert.Same(pilot.Obj("hook").transform, block.transform.Parent);

            pilot.FlyHookTo(pilot.Obj("collider1").transform.position - Hanging);
            // Placing block n moves the counter to n + 1. After block 7 the wind-down sets it back
            // to 1, so its log line counts as well.
            pilot.Until(() => GameManager.Instance.placed == n + 1 || (n == 7 && pilot.Rt.LogLines.Contains(" Next Button Comes in the Scene 4 ")), 1, $"block {n} to be placed");
            Assert.Equal(Color.white, pilot.Obj("b" + n).GetComponent<Sprite>()!.color);
        }

        pilot.Until(() => pilot.Rt.LogLines.Contains(" Next Button Comes in the Scene 4 "), 6, "the level to wind down");
        Assert.Equal(1, GameManager.Instance.placed);
        // Either an ad card comes up first or the reward particles play straight away; both are
        // accepted.
        pilot.Until(() => pilot.Rt.Ads.CardUp || pilot.Obj("spiral1").GetComponent<ParticleSystem>()!.isPlaying, 2, "next1");
        if (pilot.Rt.Ads.CardUp) pilot.Tap("next");  // a tap anywhere closes the ad card
        pilot.Until(() => !pilot.Rt.Ads.CardUp, 5, "the ad card to close");
        // These 90 frames are 1.5 s of game time, so the button has time to come in before the tap
        // reads its position.
        pilot.Frames(90);
        pilot.Tap("next");
        pilot.Frames(30);

        var records = pilot.TraceLines().Select(l => JsonDocument.Parse(l).RootElement).ToList();
        string Text(JsonElement r, string key) => r.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
        int IndexOf(Func<JsonElement, bool> match) => records.FindIndex(r => match(r));

        Assert.Equal(7, records.Count(r => Text(r, "event") == "log" && Text(r, "text") == " Hook And Before Collision "));
        Assert.Equal(7, records.Count(r => Text(r, "event") == "log" && Text(r, "text") == " Hook And After Collision "));
        Assert.DoesNotContain(records, r => Text(r, "event") == "exception");
        // The sound accompanies the arrival of blocks 2 to 7, so seven blocks give six plays.
        Assert.Equal(6, records.Count(r => Text(r, "event") == "audio" && Text(r, "object") == "tasksound" && Text(r, "action") == "play"));

        int wound = IndexOf(r => Text(r, "event") == "log" && Text(r, "text") == " Next Button Comes in the Scene 4 ");
        int ready = IndexOf(r => Text(r, "event") == "ad" && Text(r, "call") == "video.isReady");
        int shown = IndexOf(r => Text(r, "event") == "ad" && Text(r, "call") is "video.show" or "interstitial.show");
        // A record that was not found has index −1, which lies below the lower bound and fails the
        // check.
        Assert.InRange(ready, wound + 1, int.MaxValue);
        Assert.InRange(shown, ready + 1, int.MaxValue);

        int play = IndexOf(r => Text(r, "event") == "message" && Text(r, "target") == "scene4" && Text(r, "method") == "play");
        Assert.InRange(play, shown + 1, int.MaxValue);
        // Only records from play onwards count. The request for level 5 may end in an error naming
        // index 6 or in the scene being loaded.
        Assert.Contains(records.Skip(play), r =>
            (Text(r, "event") == "error" && Text(r, "text").Contains("level index 6"))
            || (Text(r, "event") == "scene" && r.GetProperty("index").GetInt32() == SceneOrder.Level5));
    }
}
