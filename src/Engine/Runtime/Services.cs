namespace Engine;

/// <summary>Plays what audio sources ask for. The desktop host implements it; headless runs use <see cref="SilentAudio"/>.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice for a clip; returns a handle, or -1 when nothing plays.</summary>
    int Play(AudioClip clip, float volume, bool loop, bool music);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
}

public sealed class SilentAudio : IAudioOutput
{
    public static readonly SilentAudio Instance = new();
    SilentAudio() { }
    public int Play(AudioClip clip, float volume, bool loop, bool music) => -1;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
}

/// <summary>
/// The host's settings for grown-ups (how loud the music and the sounds are, full screen), asked for by the game.
/// A host without one ignores the request.
/// </summary>
public interface ISettingsPanel
{
    void Open();
}

public sealed class NoSettingsPanel : ISettingsPanel
{
    public static readonly NoSettingsPanel Instance = new();
    NoSettingsPanel() { }
    public void Open() { }
}

/// <summary>Opens a URL outside the game (a store page). Returns false when it was refused or could not open.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}

public sealed class NullUrlOpener : IUrlOpener
{
    public static readonly NullUrlOpener Instance = new();
    NullUrlOpener() { }
    public bool Open(string url) => false;
}
