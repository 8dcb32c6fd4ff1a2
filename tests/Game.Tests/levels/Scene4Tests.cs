/*
 * Checks the level 4 script by calling its handlers on a small level built in code and stepping
 * game time. GameManager's placed counter is the shared state that steers it: it holds the number
 * of the block due next, and 8 means that all seven are done. Tests set it before calling
 * TagKaamAfter or stay, which act differently once it reaches 8. Delays are checked just before
 * and just after the moment they should end.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>The level 4 script on a small level built in code (see <see cref="Level4Rig"/>), driven by calling its handlers.</summary>
public class Scene4Tests
{
    /// <summary>
    /// The hook needs both the enabled collider and the tag; size is left out because later blocks
    /// pass this while still at scale 0.
    /// </summary>
    static bool Hookable(GameObject block) => block.GetComponent<BoxCollider>()!.enabled && block.CompareTag("before");

    [Fact]
    public void Block_1_becomes_hookable_only_when_its_pop_up_finishes()
    {
        using var rig = new Level4Rig();
        var bb1 = rig.Obj("bb1");
        rig.Level.ScaleUp();
        Assert.Equal(Color.white, rig.ColourOf("Arrow1"));
        Assert.False(Hookable(bb1));

        // One frame is enough here for the pop-up to finish, and its completion makes block 1
        // hookable.
        rig.Frames(1);
        Assert.Equal(new Vector3(1f, 1f, 1f), bb1.transform.localScale);
        Assert.True(Hookable(bb1));
        Assert.False(Hookable(rig.Obj("bb2")));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void A_later_block_is_hookable_at_once_pops_up_a_second_later_and_the_reward_follows_in_a_tenth(int n)
    {
        using var rig = new Level4Rig();
        var block = rig.Obj("bb" + n);
        // Two and seven are the ends of the range that takes this path; block 1 comes in through
        // ScaleUp.
        GameManager.Instance.placed = n;
        rig.Level.TagKaamAfter();
        Assert.True(Hookable(block));
        Assert.Equal(Color.white, rig.ColourOf("Arrow1"));
        Assert.Equal(0f, block.transform.localScale.X);

        // The reward is checked at 0.05 s and 0.15 s, around its 0.1 s delay.
        rig.Seconds(0.05);
        Assert.False(rig.Obj("tasksound").GetComponent<AudioSource>()!.isPlaying);
        rig.Seconds(0.1);
        Assert.True(rig.Obj("tasksound").GetComponent<AudioSource>()!.isPlaying);
        Assert.True(rig.Obj("spiral5").GetComponent<ParticleSystem>()!.isPlaying);

        // This brings the total to 0.95 s, just before the pop-up, and the next step to 1.05 s,
        // just after it.
        rig.Seconds(0.8);
        Assert.Equal(0f, block.transform.localScale.X);
        rig.Seconds(0.1);
        Assert.Equal(new Vector3(1f, 1f, 1f), block.transform.localScale);
    }

    [Fact]
    public void After_block_7_the_level_winds_down_to_the_next_button_and_a_late_release_does_not_stop_the_helicopter()
    {
        using var rig = new Level4Rig();
        rig.Level.ButtonsTrue();
        // The sound and Arrow2 are switched on by hand so that the wind-down has something to turn
        // off.
        rig.Obj("helisound").GetComponent<AudioSource>()!.Play();
        rig.Obj("Arrow2").GetComponent<Sprite>()!.color = Color.white;
        GameManager.Instance.placed = 8;
        rig.Level.TagKaamAfter();

        Assert.Equal(Color.clear, rig.ColourOf("Arrow1"));
        Assert.Equal(Color.clear, rig.ColourOf("Arrow2"));
        foreach (var arrow in new[] { "up", "down", "left", "right" })
        {
            Assert.False(rig.Obj(arrow).GetComponent<VexaButton>()!.enabled);
            Assert.False(rig.Obj(arrow).GetComponent<BoxCollider>()!.enabled);
        }
        // The reward belongs to the arrival of another block, and after the seventh there is none.
        Assert.False(rig.Level.IsInvoking(nameof(scene4.ParticlePlay)));

        rig.Seconds(1.2);  // halfway out: flight starts at 0.8 s
        float halfway = rig.Helicopter.position.X;
        Assert.InRange(halfway, 2f, 8.5f);
        // A child may still be holding an arrow when the last block drops. That release must not
        // halt the flight out, so the helicopter still has to reach x 9.
        rig.Level.stay();
        rig.Seconds(0.7);
        Assert.Equal(new Vector3(9f, 0f, 0f), rig.Helicopter.position);
        Assert.False(rig.Obj("helisound").GetComponent<AudioSource>()!.isPlaying);
        Assert.False(rig.Obj("tasksound").GetComponent<AudioSource>()!.isPlaying);

        rig.Seconds(1.4);  // the pad's drop ends at 3.1 s
        Assert.Equal(-5.45f, rig.Obj("buttons").transform.position.Y, 4);
        Assert.Equal(1, rig.LogCount(" Next Button Comes in the Scene 4 "));
        Assert.Equal(1, GameManager.Instance.placed);

        // The clock now stands at about 4.4 s; the reward has started, and one more second lets
        // the next button settle and pulse.
        rig.Seconds(1.1);
        Assert.True(rig.Obj("nicesound").GetComponent<AudioSource>()!.isPlaying);
        Assert.True(rig.Obj("spiral1").GetComponent<ParticleSystem>()!.isPlaying);
        rig.Seconds(1.0);
        var next = rig.Obj("next").transform;
        Assert.Equal(3.5f, next.position.X, 4);
        Assert.Equal(-0.78f, next.position.Y, 4);
        Assert.InRange(next.localScale.X, 1f, 1.1f);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void Letting_go_of_an_arrow_stops_the_helicopter_only_while_blocks_remain(int placed, bool stops)
    {
        using var rig = new Level4Rig();
        // Seven is the last value with a block still to place and eight the first without, so the
        // two cases sit on either side of the switch.
        GameManager.Instance.placed = placed;
        rig.Level.right();
        rig.Seconds(0.5);
        rig.Level.stay();
        float atRelease = rig.Helicopter.position.X;
        rig.Seconds(0.5);
        // One second of flight covers about 2 units, well short of the right edge at 5.45. A
        // helicopter that was not stopped must therefore have moved on, and cannot look stopped by
        // resting at the edge.
        Assert.Equal(stops, rig.Helicopter.position.X == atRelease);
    }

    [Fact]
    public void Arrows_fly_at_2_units_a_second_to_the_edge_one_axis_at_a_time()
    {
        using var rig = new Level4Rig();
        var start = rig.Helicopter.position;

        rig.Level.up();  // arrival height is already the top edge
        rig.Seconds(0.5);
        Assert.Equal(start, rig.Helicopter.position);

        rig.Level.right();
        rig.Seconds(1.8);
        // In 1.8 s it covers about 3.6 units and is still just short of the edge; 0.1 s more takes
        // it there, and it must then rest at exactly 5.45.
        Assert.InRange(rig.Helicopter.position.X, 5.2f, 5.44f);
        rig.Seconds(0.1);
        Assert.Equal(5.45f, rig.Helicopter.position.X);
        rig.Seconds(0.5);
        Assert.Equal(new Vector3(5.45f, start.Y, 0f), rig.Helicopter.position);

        rig.Level.left();
        rig.Seconds(0.5);
        rig.Level.down();  // replaces the move left: x holds, y falls
        float x = rig.Helicopter.position.X;
        // Half a second to the left takes off 1 unit: 5.45 − 1 = 4.45.
        Assert.Equal(4.45f, x, 1);
        rig.Seconds(0.5);
        Assert.Equal(x, rig.Helicopter.position.X);
        Assert.Equal(start.Y - 1f, rig.Helicopter.position.Y, 1);
        rig.Level.stay();
        var stopped = rig.Helicopter.position;
        rig.Seconds(0.5);
        Assert.Equal(stopped, rig.Helicopter.position);
    }

    [Fact]
    public void An_arrow_pauses_its_own_button_tweens_while_held_and_any_release_resumes_them()
    {
        using var rig = new Level4Rig();
        var right = rig.Obj("right");
        Tween.ScaleTo(right, new TweenRequest { x = 1.2f, time = 0.5f, loopType = LoopType.pingPong });
        rig.Seconds(0.2);
        rig.Level.right();
        // The scale is read right after the press, so any later change would mean the pulse kept
        // running under the finger.
        float held = right.transform.localScale.X;
        rig.Seconds(0.3);
        Assert.Equal(held, right.transform.localScale.X);
        // stay is not told which arrow was held, yet the right button's pulse has to start again.
        rig.Level.stay();
        rig.Seconds(0.1);
        Assert.NotEqual(held, right.transform.localScale.X);
    }

    [Fact]
    public void Play_asks_for_level_5_at_index_6()
    {
        using var rig = new Level4Rig();
        rig.Level.play();
        rig.Frames(1);
        // The request is recognised by the log line naming the index, not by a change of scene.
        Assert.Contains(rig.Rt.LogLines, l => l.Contains("level index 6"));
    }
}
