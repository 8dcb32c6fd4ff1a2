/*
 * Drives a button through presses, slides and releases in a small ButtonWorld and checks the
 * messages it sends, its sounds, sprites, scale and collider. The tests place the pointer or
 * touches, run a number of frames, then read what arrived in Got. The frame counts matter, because
 * the down message waits for the button to finish growing and the up sprite returns after a
 * further wait. A count that is too short looks at the button before it has settled.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

public class VexaButtonTests
{
    /// <summary>
    /// Object number 0 stands for no number, so the bare message goes out; 3 is appended after a
    /// space, giving "down 3" and "up 3".
    /// </summary>
    [Theory]
    [InlineData(0, "down", "up")]
    [InlineData(3, "down 3", "up 3")]
    public void A_tap_sends_press_and_release_with_the_object_number_only_when_it_is_not_zero(int number, string down, string up)
    {
        using var w = new ButtonWorld(b => b.ObjectNumber = number);
        w.Press(ButtonWorld.OnButton);
        w.Frames(10);
        w.Release();
        w.Frames(40);
        Assert.Equal(new[] { down, up }, w.Got);
        Assert.False(w.Vexa.buttonDown);
        // A completed press ends with click_done in place of click_up, which belongs to sliding
        // off.
        Assert.Equal(new[] { "click_down", "click_done" }, w.Audio.played);
    }

    [Fact]
    public void Sliding_off_and_releasing_sends_no_release_and_plays_the_up_sound_once()
    {
        using var w = new ButtonWorld();
        w.Press(ButtonWorld.OnButton);
        w.Frames(10);
        w.MoveTo(ButtonWorld.OffButton);
        w.Frames(10);
        w.Release();
        w.Frames(5);
        Assert.Equal(new[] { "down" }, w.Got);
        // The sound comes from leaving the button. The later release happens off it and must not
        // add a second one.
        Assert.Equal(1, w.Audio.played.Count(c => c == "click_up"));
        Assert.False(w.Vexa.buttonDown);
        Assert.Equal(Vector3.One, w.Button.transform.localScale);
    }

    [Fact]
    public void Sliding_off_and_back_on_then_releasing_completes_the_press_once()
    {
        using var w = new ButtonWorld();
        w.Press(ButtonWorld.OnButton);
        w.Frames(10);
        w.MoveTo(ButtonWorld.OffButton);
        w.Frames(10);
        w.MoveTo(ButtonWorld.OnButton);
        w.Frames(10);
        w.Release();
        w.Frames(40);
        Assert.Equal(new[] { "down", "up" }, w.Got);
        // Leaving and coming back replay the up and down sounds, yet Got above holds a single
        // "down": returning resumes the same press and does not send the message again.
        Assert.Equal(new[] { "click_down", "click_up", "click_down", "click_done" }, w.Audio.played);
    }

    [Fact]
    public void With_target_scale_one_the_press_message_goes_out_in_the_press_frame()
    {
        // With a target scale of 1 there is nothing to grow, so the message does not have to wait
        // for the scaling to end.
        using var w = new ButtonWorld(b => b.targetScale = 1f);
        w.Press(ButtonWorld.OnButton);
        w.Frames(1);
        Assert.Equal(new[] { "down" }, w.Got);
        Assert.Equal(Vector3.One, w.Button.transform.localScale);
    }

    [Fact]
    public void The_press_grows_the_button_over_the_scale_time_in_real_time()
    {
        using var w = new ButtonWorld();
        w.Press(ButtonWorld.OnButton);
        w.Frames(1);
        // After one frame the button is still growing, so the down message has not gone out yet.
        Assert.Empty(w.Got);
        // Pausing the game clock partway through the growth shows that it runs on real time: four
        // more frames still bring the scale to 1.1 and release the message.
        w.Rt.Clock.GamePaused = true;
        w.Frames(4);
        Assert.Equal(new[] { "down" }, w.Got);
        Assert.Equal(1.1f, w.Button.transform.localScale.X, 4);
    }

    [Fact]
    public void A_pulsing_button_shows_the_press_on_top_of_its_pulse_while_held_and_only_the_pulse_once_released()
    {
        // The twin gets the same pulse but has no button on it, so at any frame its scale is what
        // the pulse alone would give. Both tweens must start in the same frame for the two to stay
        // in step.
        using var w = new ButtonWorld(extra: () => [new GameObject("twin")]);
        var twin = GameObject.Find("twin")!;
        Tween.ScaleTo(w.Button, new TweenRequest { x = 1.1f, y = 1.1f, time = 0.5f, easeType = EaseType.easeInBounce, loopType = LoopType.pingPong });
        Tween.ScaleTo(twin, new TweenRequest { x = 1.1f, y = 1.1f, time = 0.5f, easeType = EaseType.easeInBounce, loopType = LoopType.pingPong });
        w.Frames(7);

        w.Press(ButtonWorld.OnButton);
        // Lets the press finish growing, so that the factor is a steady 1.1 during the comparison.
        w.Frames(6);
        for (int i = 0; i < 40; i++)
        {
            // The press multiplies the pulse rather than replacing it: with the twin at 1.05 the
            // button shows 1.155. The pulse sets x and y but not z, so z carries the press factor
            // by itself.
            Assert.Equal(twin.transform.localScale.X * 1.1f, w.Button.transform.localScale.X, 4);
            Assert.Equal(1.1f, w.Button.transform.localScale.Z, 4);
            w.Frames(1);
        }
        w.Release();
        w.Frames(6);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(twin.transform.localScale.X, w.Button.transform.localScale.X, 4);
            Assert.Equal(1f, w.Button.transform.localScale.Z, 4);
            w.Frames(1);
        }
        Assert.Equal(new[] { "down", "up" }, w.Got);
    }

    [Theory]
    [InlineData(-0.12f, false)]   // its face 0.02 nearer than the button's (at z = -0.1): hides it
    [InlineData(-0.105f, true)]   // only 0.005 nearer: does not
    public void A_collider_closer_on_the_ray_by_more_than_a_hundredth_hides_the_button(float coverFaceZ, bool reacts)
    {
        using var w = new ButtonWorld(extra: () =>
        {
            var cover = new GameObject("cover");
            // The box is 0.2 deep, so its near face lies 0.1 in front of its centre. For a face at
            // -0.12 the centre goes to -0.02.
            cover.transform.position = new Vector3(0, 0, coverFaceZ + 0.1f);
            cover.AddComponent(new BoxCollider { size = new Vector3(4, 4, 0.2f) });
            return [cover];
        });
        w.Press(ButtonWorld.OnButton);
        w.Frames(10);
        w.Release();
        w.Frames(40);
        Assert.Equal(reacts, w.Got.Count > 0);
    }

    [Fact]
    public void A_touch_press_follows_its_own_finger()
    {
        using var w = new ButtonWorld();
        w.Rt.Input.AddTouch(new Touch { fingerId = 3, phase = TouchPhase.Began, position = ButtonWorld.OnButton });
        w.Frames(10);
        // Another finger ends off the button. If the button followed whichever touch changed last,
        // this would cancel the press of finger 3.
        w.Rt.Input.AddTouch(new Touch { fingerId = 5, phase = TouchPhase.Ended, position = ButtonWorld.OffButton });
        w.Frames(10);
        Assert.True(w.Vexa.buttonDown);
        Assert.Equal(new[] { "down" }, w.Got);
        SetTouch(w.Rt, 3, TouchPhase.Ended);
        w.Frames(40);
        Assert.Equal(new[] { "down", "up" }, w.Got);
    }

    /// <summary>
    /// Changes the phase of one finger's touch and puts the list back in the same order, with the
    /// other touches as they were. A finger that is not in the list changes nothing.
    /// </summary>
    static void SetTouch(Runtime rt, int finger, TouchPhase phase)
    {
        var kept = new List<Touch>();
        for (int i = 0; i < rt.Input.touchCount; i++)
        {
            var t = rt.Input.GetTouch(i);
            if (t.fingerId == finger) t.phase = phase;
            kept.Add(t);
        }
        rt.Input.SetTouches(kept.ToArray());
    }

    [Fact]
    public void A_release_that_hides_the_button_skips_the_pressed_wait()
    {
        using var w = new ButtonWorld(b => b.TouchUp = "hideButton");
        // Both are fetched before the release, so the checks need not look up the button once it
        // is inactive.
        var button = w.Button;
        var vexa = w.Vexa;
        w.Press(ButtonWorld.OnButton);
        w.Frames(10);
        w.Release();
        w.Frames(8);   // scale-out done, and well inside what the pressed wait (0.3 s) would take
        Assert.False(button.activeSelf);
        // The up sprite is already back although the wait has not run out, so a button shown again
        // later does not appear pressed.
        Assert.Equal("up", button.GetComponent<Sprite>()!.spriteName);
        Assert.False(vexa.buttonDown);
    }

    [Fact]
    public void A_completed_press_shows_the_pressed_sprite_for_the_wait_then_the_up_sprite()
    {
        using var w = new ButtonWorld();
        w.Press(ButtonWorld.OnButton);
        w.Frames(10);
        Assert.Equal("down", w.Button.GetComponent<Sprite>()!.spriteName);
        w.Release();
        // Long enough for the button to shrink back, but still inside the wait that keeps the
        // pressed sprite up; the next 20 frames go past its end.
        w.Frames(6);
        Assert.Equal("pressed", w.Button.GetComponent<Sprite>()!.spriteName);
        w.Frames(20);
        Assert.Equal("up", w.Button.GetComponent<Sprite>()!.spriteName);
    }

    [Fact]
    public void A_disabled_button_ignores_presses_and_enabling_clears_button_down()
    {
        using var w = new ButtonWorld();
        w.Vexa.enabled = false;
        w.Press(ButtonWorld.OnButton);
        w.Frames(10);
        w.Release();
        w.Frames(40);
        Assert.Empty(w.Got);
        // Set by hand while the button is disabled, so that enabling it is the one step that can
        // clear the flag.
        w.Vexa.buttonDown = true;
        w.Vexa.enabled = true;
        Assert.False(w.Vexa.buttonDown);
    }

    [Fact]
    public void Set_up_adds_a_fitted_box_collider_of_depth_two_tenths_and_a_quiet_audio_source()
    {
        using var w = new ButtonWorld();
        var box = w.Button.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(1, 1, 0.2f), box.LocalBox.size);
        Assert.False(w.Button.GetComponent<AudioSource>()!.playOnAwake);
        // The button keeps the pressed sprite as an id, which must equal the one the "ui"
        // collection gives for that name.
        Assert.Equal(w.Rt.Assets.Sprites.GetSpriteIdByName("ui", "pressed"), w.Vexa.buttonPressedSpriteId);
    }
}
