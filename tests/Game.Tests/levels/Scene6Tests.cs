/*
 * Checks the finale against its fixed timeline: a Scene6Rig loads the scene with a colour already
 * stored, is stepped to chosen game times, and the tests then read sprites, positions, buttons and
 * the recorded event lines. The sample times sit just before or after the scripted calls, which
 * fall at 1, 6, 7.5, 10.5, 11.5, 12.5, 13.5 and 14.5 s, so moving a call means moving the times
 * here too. Hidden figures are found by name and recognised by an alpha of 0, since the lookup
 * throws for an object that is not active.
 */
using Engine;
using Game;

namespace Game.Tests;

public class Scene6Tests
{
    static readonly string[] Statues = ["statue1", "statue2", "statue3"];
    static readonly string[] EndButtons = ["replay", "home", "rateUs"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]   // no statue of that number: none is shown, nothing fails
    [InlineData(0)]
    public void The_statue_of_the_stored_colour_is_shown_from_the_first_frame_and_no_other(int colourNum)
    {
        // The rig's constructor steps no frame, so the colours below are those set while the scene
        // loads. The two frames further down are there to bring out errors from the scripts' first
        // updates.
        using var rig = new Scene6Rig(colourNum);
        foreach (var name in Statues)
        {
            // With 4 or 0 no name matches, so all three statues are expected to be transparent.
            var expected = name == "statue" + colourNum ? Color.white : new Color(1, 1, 1, 0);
            Assert.Equal(expected, rig.Obj(name).GetComponent<Sprite>()!.color);
        }
        rig.Frames(2);
        Assert.Empty(rig.Lines("exception"));
        Assert.Empty(rig.Lines("error"));
    }

    [Fact]
    public void The_boss_walks_to_the_ribbon_cuts_it_and_steps_through_on_the_timeline()
    {
        using var rig = new Scene6Rig();
        var boss = rig.Obj("boss");
        var walk = boss.GetComponent<SpriteAnimator>()!;
        var stand = rig.Obj("boss1").GetComponent<Sprite>()!;
        // Between the first walk's start at 1 s and its stop at 6 s: the animated boss is playing
        // and the standing figure is transparent.
        rig.Until(3);
        Assert.True(walk.IsPlaying);
        Assert.Equal(new Color(1, 1, 1, 0), stand.color);

        // Just after the stop at 6 s, when the two figures swap visibility and the whole ribbon
        // gives way to its pieces r1 and r2.
        rig.Until(6.1);
        Assert.Equal(-2.935f, boss.transform.position.X, 3);
        Assert.False(walk.IsPlaying);
        Assert.Equal(new Color(1, 1, 1, 0), boss.GetComponent<Sprite>()!.color);
        Assert.Equal(Color.white, stand.color);
        Assert.Equal(new Color(1, 1, 1, 0), rig.Obj("ribbon").GetComponent<Sprite>()!.color);
        Assert.Equal(Color.white, rig.Obj("r1").GetComponent<Sprite>()!.color);
        Assert.Equal(Color.white, rig.Obj("r2").GetComponent<Sprite>()!.color);
        // The standing figure is the same man: it goes where he goes.
        Assert.Equal(boss.transform.position.X, rig.Obj("boss1").transform.position.X, 3);

        // Inside the second walk, from 7.5 to 10.5 s, so the swap has to be undone; at 10.6 s it
        // is made again at the new place.
        rig.Until(9);
        Assert.True(walk.IsPlaying);
        Assert.Equal(new Color(1, 1, 1, 0), stand.color);
        rig.Until(10.6);
        Assert.Equal(-1.35f, boss.transform.position.X, 3);
        Assert.Equal(-1.926f, boss.transform.position.Y, 3);
        Assert.Equal(Color.white, stand.color);

        rig.Until(11.6);
        foreach (var system in new[] { "spiral4", "spiral6", "ribbon2x", "ribbon5", "Fireworks" })
            Assert.True(rig.Obj(system).GetComponent<ParticleSystem>()!.isPlaying, system);
        Assert.True(rig.Obj("yeee").GetComponent<AudioSource>()!.isPlaying);
        Assert.True(rig.Obj("fireworksound").GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void The_celebration_shows_the_waiting_interstitial_then_loads_a_new_one()
    {
        using var rig = new Scene6Rig(withAds: true);
        rig.Until(11);
        // Remembers how many events came before the celebration at 11.5 s, so ad lines logged
        // during start-up are left out of the comparison. Until taps the ad card away, as game
        // time would otherwise not reach 12.
        int before = rig.Events.Count;
        rig.Until(12);
        var ads = rig.Events.Skip(before).Select(e => e.line).Where(l => l.StartsWith("ad ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["ad interstitial.show", "ad interstitial.create", "ad request.build", "ad interstitial.load"], ads);
    }

    [Fact]
    public void The_end_buttons_stay_off_until_all_three_are_in_then_switch_on_together()
    {
        using var rig = new Scene6Rig();
        rig.Frames(2);
        // Samples every half second from 1 to 14 s. The tap after the loop takes 12 frames, 0.2 s,
        // and so ends at about 14.2 s, still ahead of the switch-on at 14.5.
        for (double t = 1; t < 14.4; t += 0.5)
        {
            rig.Until(t);
            foreach (var name in EndButtons) Assert.False(rig.Obj(name).GetComponent<VexaButton>()!.enabled, $"{name} at {t} s");
        }
        // Home is in place a second before the last one arrives; pressing it then does nothing.
        rig.Tap("home");
        Assert.Equal(SceneOrder.Finale, rig.Rt.ActiveScene!.buildIndex);

        rig.Until(14.6);
        foreach (var name in EndButtons) Assert.True(rig.Obj(name).GetComponent<VexaButton>()!.enabled, name);
        rig.Until(16);
        // Heights follow the order of EndButtons: replay lowest, home in the middle, rateUs on
        // top, all in one column at x = 3.5.
        Assert.Equal(new[] { -1.4f, 0.06f, 1.55f }, EndButtons.Select(n => MathF.Round(rig.Obj(n).transform.position.Y, 3)));
        Assert.All(EndButtons, n => Assert.Equal(3.5f, rig.Obj(n).transform.position.X, 3));
    }

    [Fact]
    public void Home_spins_the_other_way_from_replay_and_rate_us()
    {
        using var rig = new Scene6Rig();
        // Starts just before the call at 11.5 s, so the angles are followed from before the
        // buttons come in.
        rig.Until(11.4);
        var turned = new Dictionary<string, float>();
        var last = EndButtons.ToDictionary(n => n, n => rig.Obj(n).transform.eulerAngles.Z);
        foreach (var n in EndButtons) turned[n] = 0;
        while (rig.Time < 16)
        {
            rig.Frames(1);
            foreach (var n in EndButtons)
            {
                float z = rig.Obj(n).transform.eulerAngles.Z;
                // Takes the shortest signed step between two frames, so passing 0 or 360 does not
                // spoil the sum: from 350 to 10 gives -340, then 200, then +20. This holds while a
                // button turns less than 180 degrees a frame.
                turned[n] += ((z - last[n]) % 360 + 540) % 360 - 180;
                last[n] = z;
            }
        }
        // The sums are signed, so the sign gives the direction, and the limit of 300 asks for most
        // of a full turn, not a small wobble.
        Assert.True(turned["home"] > 300, $"home turned {turned["home"]}");
        Assert.True(turned["replay"] < -300, $"replay turned {turned["replay"]}");
        Assert.True(turned["rateUs"] < -300, $"rate us turned {turned["rateUs"]}");
    }

    [Theory]
    [InlineData("replay", SceneOrder.Story)]
    [InlineData("home", SceneOrder.MainMenu)]
    public void Replay_and_home_stop_the_fireworks_and_leave_the_game_state_alone(string button, int index)
    {
        using var rig = new Scene6Rig(colourNum: 3);
        var state = GameManager.Instance;
        state.placed = 1;
        // Past 14.5 s, when the end buttons have been switched on; an earlier tap would do
        // nothing.
        rig.Until(15);
        rig.Tap(button);
        rig.Frames(3);

        Assert.Equal(index, rig.Rt.ActiveScene!.buildIndex);
        Assert.Contains("particles Fireworks stop", rig.Lines("particles"));
        // Compares the reference, so a manager recreated during the scene change would fail even
        // if it held the same values.
        Assert.Same(state, GameManager.Instance);
        Assert.Equal(3, GameManager.Instance.colourNum);
        Assert.Empty(rig.Lines("exception"));
    }

    [Fact]
    public void Rate_us_opens_the_store_page_each_time_and_the_finale_stays()
    {
        // The ad manager added by withAds carries the package name that the expected store address
        // ends in.
        using var rig = new Scene6Rig(withAds: true);
        rig.Until(15);
        rig.Tap("rateUs");
        rig.Frames(30);
        rig.Tap("rateUs");
        Assert.Equal(["url market://details?id=com.example.restorers", "url market://details?id=com.example.restorers"], rig.Lines("url"));
        Assert.Equal(SceneOrder.Finale, rig.Rt.ActiveScene!.buildIndex);
    }

    [Fact]
    public void The_moon_drifts_right_at_0_15_a_second_and_starts_again_from_minus_7()
    {
        using var rig = new Scene6Rig();
        var moon = rig.Obj("moon").transform;
        rig.Frames(2);
        float x0 = moon.position.X;
        // 600 frames are 10 s, and 10 × 0.15 gives the 1.5 units expected next.
        rig.Frames(600);
        Assert.Equal(x0 + 1.5f, moon.position.X, 1);
        Assert.Equal(2.3f, moon.position.Y, 3);
        float minX = float.MaxValue;
        // Runs for the time the moon needs from x0 to x = 7 at 0.15 a second, plus 2 s to get past
        // the restart. From x0 = 1, for example, that would be 40 + 2 s.
        while (rig.Time < (7 - x0) / 0.15 + 2)
        {
            rig.Frames(1);
            // Keeping the lowest x catches the jump back without knowing its frame, since drifting
            // right never lowers it.
            minX = MathF.Min(minX, moon.position.X);
        }
        Assert.Equal(-7f, minX, 1);
    }
}
