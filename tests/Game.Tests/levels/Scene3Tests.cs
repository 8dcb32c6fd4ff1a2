/*
 * Checks the scene3 script in isolation: each test builds its own Scene3Rig, drives the script by
 * direct calls, named messages or simulated mouse and touch input, steps game time and then reads
 * positions, tags, colours and button states. Timed behaviour is bracketed by one check shortly
 * before the expected moment and one just after it. Progress through the six objects lives in the
 * shared GameManager counters collide and smallObject, so a test that starts at a later object
 * sets both before it calls Deliver.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>The level 3 script on <see cref="Scene3Rig"/>: steering, the intro, the fetch-and-place chain and the end.</summary>
public class Scene3Tests
{
    /// <summary>
    /// The slide covers 0.44 units at 1 a second, so 0.1 s before the end about 0.1 units remain;
    /// the exact comparisons afterwards show that b3 lands on the limit without overshooting.
    /// </summary>
    [Theory]
    [InlineData("left", -1.76f, -2.2f, 0.44)]
    [InlineData("right", -2.2f, -1.76f, 0.44)]
    public void Holding_left_or_right_slides_b3_at_1_a_second_to_its_limit_and_it_stays_there(string arrow, float from, float limit, double seconds)
    {
        using var rig = new Scene3Rig();
        rig.B3.position = new Vector3(from, 0.5f, 0f);
        rig.Level.SendMessage(arrow);

        rig.Seconds(seconds - 0.1);
        Assert.InRange(Math.Abs(rig.B3.position.X - limit), 0.05f, 0.15f);
        rig.Seconds(0.15);
        Assert.Equal(new Vector3(limit, 0.5f, 0f), rig.B3.position);
        rig.Seconds(0.5);
        Assert.Equal(new Vector3(limit, 0.5f, 0f), rig.B3.position);
    }

    /// <summary>
    /// Down takes 0.9 s for 45 degrees, or 50 a second, and up takes 0.6 s, or 75 a second. With
    /// 0.1 s to go that leaves about 5 and 7.5 degrees, both inside the 3 to 12 accepted below.
    /// </summary>
    [Theory]
    [InlineData("down", 0f, -45f, 0.9)]
    [InlineData("up", -45f, 0f, 0.6)]
    public void Holding_down_or_up_turns_b4_to_its_limit_in_the_time_its_rate_gives(string arrow, float from, float limit, double seconds)
    {
        using var rig = new Scene3Rig();
        rig.B4.eulerAngles = new Vector3(0f, 0f, from);
        rig.Level.SendMessage(arrow);

        rig.Seconds(seconds - 0.1);
        Assert.InRange(Math.Abs(rig.B4Angle - limit), 3f, 12f);
        rig.Seconds(0.15);
        Assert.Equal(limit, rig.B4Angle, 3);
        rig.Seconds(0.5);
        Assert.Equal(limit, rig.B4Angle, 3);
        // The hook swings with b4 about its pivot.
        var expected = rig.B3.position + Vector3.Transform(Scene3Rig.HookBelowPivot, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, limit * MathF.PI / 180f));
        // At -45 degrees the offset (0, -2) turns into about (-1.414, -1.414), which puts the hook
        // near (-3.174, -0.914); at 0 it hangs straight down at (-1.76, -1.5).
        Assert.Equal(expected.X, rig.Hook.position.X, 4);
        Assert.Equal(expected.Y, rig.Hook.position.Y, 4);
    }

    [Fact]
    public void Any_release_stops_the_slide_and_the_turn_together_and_resumes_the_buttons_tweens()
    {
        using var rig = new Scene3Rig();
        var leftButton = rig.Obj("left");
        // An endless scale tween on the arrow serves as a probe: its scale must stand still while
        // an arrow is held and change again after stop.
        Tween.ScaleTo(leftButton, new TweenRequest { x = 1.2f, time = 0.5f, loopType = LoopType.pingPong });
        rig.Seconds(0.1);
        rig.Level.left();
        rig.Level.down();
        rig.Seconds(0.2);
        float heldScale = leftButton.transform.localScale.X;
        rig.Seconds(0.1);
        Assert.Equal(heldScale, leftButton.transform.localScale.X);

        rig.Level.stop();
        var slid = rig.B3.position;
        float turned = rig.B4Angle;
        // After 0.3 s of holding, b3 has gone from -1.76 to about -2.06 and b4 has turned about
        // -15 degrees.
        Assert.InRange(slid.X, -2.1f, -1.9f);
        Assert.InRange(turned, -20f, -10f);
        rig.Seconds(0.5);
        Assert.Equal(slid, rig.B3.position);
        Assert.Equal(turned, rig.B4Angle);
        Assert.NotEqual(heldScale, leftButton.transform.localScale.X);
    }

    [Theory]
    [InlineData(false, -1.95f)]
    [InlineData(true, -2.2f)]
    public void Through_the_pad_a_release_on_the_arrow_stops_b3_but_sliding_off_first_sends_no_stop(bool slideOff, float expectedNear)
    {
        using var rig = new Scene3Rig();
        rig.Level.ButtonsTrue();
        // The pad starts below the screen at y = -6, so it needs time to rise before the mouse can
        // hit an arrow.
        rig.Seconds(1.5);
        rig.Rt.Input.MoveMouse(rig.ScreenOf(rig.Obj("left").transform.position));
        rig.Rt.Input.PressMouse();
        rig.Seconds(0.25);
        if (slideOff)
        {
            rig.Rt.Input.MoveMouse(rig.ScreenOf(new Vector3(-4f, 2f, 0f)));
            rig.Seconds(0.1);
        }
        rig.Rt.Input.ReleaseMouse();
        rig.Seconds(0.6);
        // Compared to one decimal place. With a stop, b3 halts around -2.0; without one it keeps
        // sliding after the mouse is released and ends at its limit, -2.2.
        Assert.Equal(expectedNear, rig.B3.position.X, 1);
        Assert.Equal(1, rig.Messages.Count("scene3", "left"));
        Assert.Equal(slideOff ? 0 : 1, rig.Messages.Count("scene3", "stop"));
    }

    [Fact]
    public void The_intro_keeps_the_arrows_off_until_the_pad_has_bounced_in_and_tags_only_the_first_object()
    {
        using var rig = new Scene3Rig(intro: true);
        Assert.True(rig.ArrowsOn(false));
        rig.Seconds(1.2);
        Assert.Empty(rig.Tagged());
        rig.Seconds(0.1);
        Assert.Equal(new Vector3(-3.83f, -1.7142f, 0f), rig.Obj("boat").transform.position);
        Assert.Equal(["small1"], rig.Tagged());

        // This reaches 2.5 s in all, just before the arrows come on; the next 0.1 s crosses that
        // moment.
        rig.Seconds(1.2);
        Assert.True(rig.ArrowsOn(false));
        rig.Seconds(0.1);
        Assert.True(rig.ArrowsOn(true));
        Assert.Equal(-2f, rig.Obj("buttons").transform.position.Y, 4);
        Assert.Equal(-2f, rig.Cam.transform.position.X, 4);
    }

    /// <summary>
    /// Objects 1 and 5 are the first and the last that have a successor to tag; the sixth delivery
    /// has its own test.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_delivery_turns_the_arrows_off_until_the_camera_is_back_after_the_placement(int k)
    {
        using var rig = new Scene3Rig();
        // Before delivery k the counters stand at collide = k and smallObject = k - 1, for example
        // 5 and 4 for the fifth object.
        GameManager.Instance.collide = k;
        GameManager.Instance.smallObject = k - 1;
        rig.Level.ButtonsTrue();
        rig.Frames(1);

        rig.Deliver(k);
        Assert.True(rig.ArrowsOn(false));
        Assert.Equal(["small" + (k + 1)], rig.Tagged());
        rig.Seconds(1.3);
        Assert.Equal(-6f, rig.Obj("buttons").transform.position.Y, 4);
        Assert.Equal(4.8f, rig.Cam.transform.position.X, 4);
        Assert.Equal(Color.white, rig.ColourOf("Arrow1"));
        Assert.NotNull(rig.Obj("small" + k).GetComponent<s3_Drag1>());

        rig.Frames(1);
        var small = rig.Obj("small" + k);
        // The mouse stays at the screen centre and the camera moves instead: centred on the object
        // it makes the press land there, and centred on the ghost it drags the object to it.
        rig.Cam.transform.position = new Vector3(small.transform.position.X, small.transform.position.Y, -10f);
        rig.Rt.Input.MoveMouse(new Vector2(640, 360));
        rig.Rt.Input.PressMouse();
        rig.Frames(1);
        var ghost = Scene3Rig.GhostAt(k);
        rig.Cam.transform.position = new Vector3(ghost.X, ghost.Y, -10f);
        rig.Frames(1);
        rig.Rt.Input.ReleaseMouse();
        Assert.Equal(Color.white, rig.ColourOf("small" + k + "a"));

        // The arrows come back between 3.7 and 3.8 s after the release, once the camera has
        // returned to x = -2; the pad needs a further 1.3 s to rise.
        rig.Seconds(3.7);
        Assert.True(rig.ArrowsOn(false));
        rig.Seconds(0.1);
        Assert.True(rig.ArrowsOn(true));
        Assert.Equal(-2f, rig.Cam.transform.position.X, 4);
        rig.Seconds(1.3);
        Assert.Equal(-2f, rig.Obj("buttons").transform.position.Y, 4);
    }

    [Fact]
    public void After_the_sixth_delivery_nothing_more_is_tagged_and_step20_leads_to_the_pulsing_next_button()
    {
        using var rig = new Scene3Rig();
        GameManager.Instance.collide = 6;
        GameManager.Instance.smallObject = 5;
        rig.Deliver(6);
        Assert.Equal(7, GameManager.Instance.collide);
        Assert.Equal(6, GameManager.Instance.smallObject);
        // Deliver tagged small6 itself, so an empty list also shows that the delivery took that
        // tag away.
        Assert.Empty(rig.Tagged());

        // The delivery has already turned the arrows off, so they are switched on again to show
        // that step20 turns them off by itself.
        rig.Level.ButtonsTrue();
        rig.Level.step20();
        Assert.Equal(1, GameManager.Instance.collide);
        Assert.Equal(0, GameManager.Instance.smallObject);
        Assert.True(rig.ArrowsOn(false));
        Assert.Equal(1, rig.LogCount(" Next Buttons comes in the Scene 3 "));

        // The sound and the particles are due about 1 s after step20: not yet at 0.95 s, running
        // at 1.05 s.
        rig.Seconds(0.95);
        Assert.False(rig.Playing("goodsound"));
        rig.Seconds(0.1);
        Assert.True(rig.Playing("goodsound"));
        Assert.True(rig.Obj("spiral4").GetComponent<ParticleSystem>()!.isPlaying);
        rig.Seconds(1.0);
        var next = rig.Obj("next").transform;
        Assert.Equal(8f, next.position.X, 4);
        Assert.Equal(-2.4f, next.position.Y, 4);
        Assert.InRange(next.localScale.X, 1f, 1.1f);
        // One tween left means the move into place has ended and only the pulse is still running.
        Assert.Equal(1, rig.Rt.Tweener.CountOn(rig.Obj("next")));
    }

    [Fact]
    public void Play_loads_level_4_at_index_5()
    {
        using var rig = new Scene3Rig();
        rig.Level.play();
        rig.Frames(1);
        Assert.Equal(SceneOrder.Level4, rig.Rt.ActiveScene!.buildIndex);
        Assert.Equal(5, SceneOrder.Level4);
    }

    [Fact]
    public void Each_pad_highlight_makes_exactly_its_own_sprite_opaque()
    {
        using var rig = new Scene3Rig();
        var cases = new (Action show, string opaque)[]
        {
            (rig.Level.LeftShow, "left"), (rig.Level.RightShow, "right"), (rig.Level.UpShow, "up"),
            (rig.Level.DownShow, "down"), (rig.Level.StayShow, "buttons"),
        };
        // The calls share one rig, so each must also hide the sprite that the one before it made
        // opaque.
        foreach (var (show, opaque) in cases)
        {
            show();
            foreach (var name in new[] { "left", "right", "up", "down", "buttons" })
                Assert.Equal(name == opaque ? Color.white : Color.clear, rig.ColourOf(name));
        }
    }

    [Fact]
    public void A_touch_held_on_the_delivered_object_as_the_camera_pans_does_not_drag_it_a_new_press_does()
    {
        using var rig = new Scene3Rig();
        rig.Deliver(1);
        var small = rig.Obj("small1");
        var lying = small.transform.position;
        var input = rig.Rt.Input;
        // The same fingerId in every phase makes the whole sequence one continuous touch.
        Touch T(TouchPhase phase, Vector2 at) => new() { fingerId = 2, phase = phase, position = at };
        var at = rig.ScreenOf(lying);
        input.SetTouches([T(TouchPhase.Began, at)]);
        rig.Frames(1);
        // The touch begins before s3_Drag1 exists and is kept down until the component appears,
        // for at most 180 frames, so the new tool never sees this finger's Began.
        for (int i = 0; small.GetComponent<s3_Drag1>() is null; i++)
        {
            Assert.True(i < 60 * 3, "the placing tool never came");
            input.SetTouches([T(TouchPhase.Stationary, at)]);
            rig.Frames(1);
        }
        // The finger travels in 20 steps to (200, 160) pixels from its start, and the object must
        // not follow.
        for (int i = 1; i <= 20; i++)
        {
            input.SetTouches([T(TouchPhase.Moved, at + new Vector2(10 * i, 8 * i))]);
            rig.Frames(1);
        }
        Assert.Equal(lying, small.transform.position);
        input.SetTouches([T(TouchPhase.Ended, at + new Vector2(200, 160))]);
        rig.Frames(1);
        input.SetTouches([]);
        rig.Frames(1);
        Assert.Equal(lying, small.transform.position);

        // The camera has panned since the touch began, so the object's screen position is worked
        // out afresh; the old one could miss it.
        var from = rig.ScreenOf(lying);
        rig.Rt.Input.MoveMouse(from);
        rig.Rt.Input.PressMouse();
        rig.Frames(1);
        rig.Rt.Input.MoveMouse(from + new Vector2(40, 30));
        rig.Frames(1);
        // A press that starts after the tool exists does drag, which rules out that the object
        // stayed put merely because it cannot move.
        Assert.NotEqual(lying, small.transform.position);
    }
}
