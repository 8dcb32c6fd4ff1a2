namespace Engine;

/// <summary>
/// Plays clips on an object. <see cref="isPlaying"/> follows the clip's length in game time, whether or not a
/// device plays it, so headless runs behave like the window. Every play and stop is traced.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    public float volume = 1f;
    /// <summary>Music follows the host's music volume; everything else the effects volume.</summary>
    public bool music;

    int voice = -1;
    double endsAt = -1;
    double oneShotEndsAt = -1;

    public bool isPlaying
    {
        get
        {
            if (IsDestroyed) return false;
            double now = Runtime.Current.Clock.timeAsDouble;
            return endsAt < 0 ? false : loop || now < endsAt - 1e-9;
        }
    }

    /// <summary>True while a one-shot started by <see cref="PlayOneShot"/> still sounds.</summary>
    /// <summary>Game time of the latest <see cref="Play"/>, or -1 before the first.</summary>
    public double playedAt { get; private set; } = -1;

    public bool isPlayingOneShot => !IsDestroyed && Runtime.Current.Clock.timeAsDouble < oneShotEndsAt - 1e-9;

    protected internal override void Awake()
    {
        if (playOnAwake && clip is not null) Play();
    }

    public void Play()
    {
        var rt = Runtime.Current;
        if (clip is null) return;
        if (voice >= 0) rt.Audio.Stop(voice);
        voice = rt.Audio.Play(clip, volume, loop, music);
        endsAt = rt.Clock.timeAsDouble + clip.length;
        playedAt = rt.Clock.timeAsDouble;
        rt.Trace.Audio(rt.Clock, gameObject.name, "play");
    }

    /// <summary>Changes the loudness of the clip now sounding (a fade); <see cref="volume"/> stays as set.</summary>
    public void SetPlayingVolume(float playing)
    {
        if (voice >= 0) Runtime.Current.Audio.SetVolume(voice, playing);
    }

    /// <summary>Plays a clip once over whatever already sounds.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        var rt = Runtime.Current;
        rt.Audio.Play(oneShot, volume * volumeScale, loop: false, music);
        oneShotEndsAt = Math.Max(oneShotEndsAt, rt.Clock.timeAsDouble + oneShot.length);
        rt.Trace.Audio(rt.Clock, gameObject.name, "play");
    }

    public void Stop()
    {
        var rt = Runtime.Current;
        bool was = isPlaying;
        if (voice >= 0) rt.Audio.Stop(voice);
        voice = -1;
        endsAt = -1;
        if (was) rt.Trace.Audio(rt.Clock, gameObject.name, "stop");
    }

    protected internal override void OnDisable()
    {
        if (voice >= 0) Runtime.Current.Audio.Stop(voice);
        voice = -1;
        endsAt = -1;
    }

    internal override void OnRemovedInternal()
    {
        if (voice >= 0) Runtime.CurrentOrNull?.Audio.Stop(voice);
        voice = -1;
    }
}
