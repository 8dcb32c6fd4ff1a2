using Engine;

namespace Game;

/// <summary>
/// Plays <see cref="sound"/> the frame this object's sprite is shown (its alpha rises past one half), and
/// stops it <see cref="stopAfter"/> seconds of game time later when that is above 0 (a looping clip that
/// should sound only as long as what it belongs to, a ladder unrolling).
/// </summary>
public sealed class ShowSound : Behaviour
{
    public GameObject? sound;
    public float stopAfter;

    SpriteBase? sprite;
    bool shown;
    float stopAt = -1f;

    protected override void Start()
    {
        sprite = GetComponent<SpriteBase>();
        shown = IsShown;
    }

    bool IsShown => sprite is not null && sprite.color.a > 0.5f;

    protected override void LateUpdate()
    {
        var source = sound?.GetComponent<AudioSource>();
        if (source is null) return;
        bool now = IsShown;
        if (now && !shown)
        {
            source.Play();
            if (stopAfter > 0f) stopAt = Time.time + stopAfter;
        }
        shown = now;
        if (stopAt >= 0f && Time.time >= stopAt)
        {
            stopAt = -1f;
            source.Stop();
        }
    }
}
