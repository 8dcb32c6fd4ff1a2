using Engine;

namespace Game;

/// <summary>
/// On a looping source: every time it is played it sounds in full for <see cref="holdSeconds"/> of game time,
/// then fades out over <see cref="fadeSeconds"/> and stops, so a celebration's loop does not go on for as
/// long as the screen stays. The next play brings it back in full.
/// </summary>
public sealed class LoopFade : Behaviour
{
    public float holdSeconds = 6f;
    public float fadeSeconds = 3f;

    AudioSource? source;

    protected override void Start() => source = GetComponent<AudioSource>();

    protected override void LateUpdate()
    {
        if (source is null || !source.isPlaying) return;
        double since = Time.time - source.playedAt;
        if (since < holdSeconds) return;
        double left = 1.0 - (since - holdSeconds) / Math.Max(fadeSeconds, 1e-3);
        if (left <= 0)
        {
            source.Stop();
            return;
        }
        source.SetPlayingVolume(source.volume * (float)left);
    }
}
