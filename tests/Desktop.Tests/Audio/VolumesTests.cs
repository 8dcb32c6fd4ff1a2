/*
 * Drives the volume levels as the game does, through an InputState that holds pressed keys, and
 * reads back the music and effects levels. FollowKeys turns the keys into steps of 10, and shift
 * decides which of the two levels moves. A gamepad reaches the same path once its buttons have
 * been turned into keys. The remaining cases set levels directly to check the limits, the change
 * event and the gain curve.
 */
using Engine;

namespace Desktop.Tests.Audio;

public class VolumesTests
{
    /// <summary>
    /// Starts both levels at 50, presses the held key before the other and lets FollowKeys read
    /// them once.
    /// </summary>
    static Volumes After(KeyCode held, KeyCode key)
    {
        var pressed = held == KeyCode.None ? new[] { key } : new[] { held, key };
        var volumes = new Volumes(music: 50, effects: 50);
        var input = new InputState();
        foreach (var k in pressed) input.PressKey(k);
        // The pattern binds as key is (Minus or Equals), joined by && to the test for no held key.
        // So true is expected only when the effects step; a music step with shift, or Space, must
        // return false.
        Assert.Equal(held == KeyCode.None && key is KeyCode.Minus or KeyCode.Equals, volumes.FollowKeys(input));
        return volumes;
    }

    [Theory]
    [InlineData(KeyCode.Equals, KeyCode.None, 50, 60)]
    [InlineData(KeyCode.Minus, KeyCode.None, 50, 40)]
    [InlineData(KeyCode.Equals, KeyCode.LeftShift, 60, 50)]
    [InlineData(KeyCode.Minus, KeyCode.RightShift, 40, 50)]
    [InlineData(KeyCode.Space, KeyCode.None, 50, 50)]
    public void Minus_and_equals_step_the_effects_and_with_shift_the_music(KeyCode key, KeyCode held, int music, int effects)
    {
        var volumes = After(held, key);
        Assert.Equal(music, volumes.Music);
        Assert.Equal(effects, volumes.Effects);
    }

    [Fact]
    public void A_held_shift_alone_changes_nothing()
    {
        var volumes = new Volumes(music: 50, effects: 50);
        var input = new InputState();
        input.PressKey(KeyCode.LeftShift);
        volumes.FollowKeys(input);
        Assert.Equal((50, 50), (volumes.Music, volumes.Effects));
        // Shift was never released, so this minus goes to the music: 50 to 40.
        input.PressKey(KeyCode.Minus);
        volumes.FollowKeys(input);
        Assert.Equal((40, 50), (volumes.Music, volumes.Effects));
    }

    [Theory]
    [InlineData(GamepadButton.LeftShoulder, 40)]
    [InlineData(GamepadButton.RightShoulder, 60)]
    public void A_gamepad_shoulder_button_steps_the_effects_once_per_press(GamepadButton shoulder, int effects)
    {
        // The window reads the volume keys after the pad translator has turned the pads into keys.
        using var rt = new Runtime();
        var pads = new Game.GamepadPlay();
        var volumes = new Volumes(music: 50, effects: 50);
        rt.Input.SetGamepadConnected(0, true);
        rt.Input.SetGamepadButton(0, shoulder, true);
        for (int frame = 0; frame < 3; frame++) // held over three frames
        {
            // The order matters: Feed must put the key into the input before FollowKeys looks, and
            // Step then moves on to the next frame. A button read as new in each frame would give
            // 80 or 20 instead of one step.
            pads.Feed(rt);
            volumes.FollowKeys(rt.Input);
            rt.Step(1f / 60f);
        }
        Assert.Equal((50, effects), (volumes.Music, volumes.Effects));
    }

    [Fact]
    public void Levels_stay_between_0_and_100_and_map_to_a_rising_gain_from_silence_to_full()
    {
        var volumes = new Volumes(music: 95, effects: 5);
        int changes = 0;
        volumes.Changed += () => changes++;
        // 95 + 10 stops at 100 and 5 - 10 at 0. Both still moved, so each counts as a change.
        volumes.Music += 10;
        volumes.Effects -= 10;
        volumes.Music += 10; // already at the top: no change
        Assert.Equal((100, 0), (volumes.Music, volumes.Effects));
        Assert.Equal(2, changes);
        Assert.Equal(0f, Volumes.Gain(0));
        Assert.Equal(1f, Volumes.Gain(100));
        for (int level = 1; level <= 100; level++) Assert.True(Volumes.Gain(level) > Volumes.Gain(level - 1));
    }

    [Fact]
    public void By_default_the_music_plays_at_least_6_dB_under_the_effects()
    {
        var volumes = new Volumes();
        // -6 dB is a ratio of about 0.5, so the music gain may be at most roughly half the effects
        // gain.
        Assert.True(20 * Math.Log10(volumes.MusicGain / volumes.EffectsGain) <= -6, $"{volumes.MusicGain} against {volumes.EffectsGain}");
    }
}
