using Engine;

namespace Desktop;

/// <summary>
/// How loud the music and the sound effects are, each from 0 to 100 as a grown-up sets them (the volume keys,
/// the grown-ups' panel, <c>--music-volume</c> and <c>--effects-volume</c>). Nothing is kept between runs: each
/// launch starts at the defaults. A level maps to a gain on a squared curve, so each step sounds about as big
/// as the last and 0 is silence.
/// <para>The defaults put the music clearly under the effects: at 70 (a gain of 0.49, -6.2 dB) the music's peaks
/// sit about 11 dB under the effects' loudest on a recording of a playthrough, so a tap's reward sound always
/// stands out over the tune.</para>
/// </summary>
sealed class Volumes
{
    public const int DefaultMusic = 70;
    public const int DefaultEffects = 100;
    public const int KeyStep = 10;

    int music = DefaultMusic, effects = DefaultEffects;

    public Volumes(int? music = null, int? effects = null)
    {
        Music = music ?? DefaultMusic;
        Effects = effects ?? DefaultEffects;
    }

    /// <summary>Raised after either level changes.</summary>
    public event Action? Changed;

    public int Music
    {
        get => music;
        set => Set(ref music, value);
    }

    public int Effects
    {
        get => effects;
        set => Set(ref effects, value);
    }

    public float MusicGain => Gain(music);
    public float EffectsGain => Gain(effects);

    public static float Gain(int level)
    {
        float x = Math.Clamp(level, 0, 100) / 100f;
        return x * x;
    }

    /// <summary>
    /// The volume keys of this frame from the engine's input (the gamepad's shoulder buttons arrive as the same
    /// keys): minus and equals (plus) step the effects, with Shift held the music. True when an effects key was
    /// pressed, so the host can let the grown-up hear the new level.
    /// </summary>
    public bool FollowKeys(InputState input)
    {
        bool up = input.GetKeyDown(KeyCode.Equals), down = input.GetKeyDown(KeyCode.Minus);
        if (!up && !down) return false;
        int step = (up ? KeyStep : 0) - (down ? KeyStep : 0);
        if (input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift))
        {
            Music += step;
            return false;
        }
        Effects += step;
        return true;
    }

    void Set(ref int level, int value)
    {
        value = Math.Clamp(value, 0, 100);
        if (value == level) return;
        level = value;
        Changed?.Invoke();
    }
}
