namespace Engine;

/// <summary>
/// Plays <see cref="SpriteClip"/>s on the sprite beside it, in game time. Play restarts a clip from its first
/// frame unless that clip is already playing (so a script may call Play every frame). A looping clip wraps; a
/// clip that does not loop shows its last frame for a frame's length, then stops on it. <see cref="Stop"/> keeps the frame on show.
/// With <see cref="playAutomatically"/> the default clip starts when the animator starts.
/// </summary>
public sealed class SpriteAnimator : Behaviour
{
    public List<SpriteClip> clips = new();
    public string defaultClip = "";
    public bool playAutomatically;

    SpriteClip? current;
    float clipTime;
    int shownFrame = -1;
    bool playing;

    public bool IsPlaying => playing;
    public SpriteClip? CurrentClip => current;
    /// <summary>The index of the frame on show in the current clip, or -1.</summary>
    public int CurrentFrame => shownFrame;

    protected internal override void Start()
    {
        if (playAutomatically && !playing) Play();
    }

    /// <summary>Plays the default clip (the first clip when no default is named).</summary>
    public void Play()
    {
        if (defaultClip.Length == 0 && clips.Count > 0) Play(clips[0]);
        else Play(defaultClip);
    }

    public void Play(string clipName)
    {
        var clip = GetClipByName(clipName);
        if (clip is null)
        {
            Runtime.CurrentOrNull?.Error($"Sprite animator on '{gameObject.Path}' has no clip named '{clipName}'.");
            return;
        }
        Play(clip);
    }

    public void Play(SpriteClip clip)
    {
        if (playing && clip == current) return;
        current = clip;
        clipTime = 0;
        shownFrame = -1;
        playing = clip.frames.Count > 0;
        Show(0);
    }

    public void Stop() => playing = false;

    public SpriteClip? GetClipByName(string clipName)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].name == clipName) return clips[i];
        return null;
    }

    protected internal override void Update()
    {
        if (!playing || current is null) return;
        int count = current.frames.Count;
        if (count == 0 || current.fps <= 0) return;

        clipTime += Time.deltaTime;
        int frame = (int)MathF.Floor(clipTime * current.fps);
        if (current.loop)
        {
            // Keep the clip time small so a long-running loop does not lose float precision.
            float length = count / current.fps;
            if (clipTime >= length) clipTime %= length;
            frame %= count;
        }
        else if (frame >= count)
        {
            frame = count - 1;
            playing = false;
        }
        Show(frame);
    }

    void Show(int frame)
    {
        if (current is null || frame == shownFrame || frame >= current.frames.Count) return;
        shownFrame = frame;
        var sprite = GetComponent<SpriteBase>();
        sprite?.SetSprite(current.frames[frame]);
    }
}
