using Raylib_cs;

namespace Desktop;

/// <summary>
/// One clip's one-shot sounds: the sound loaded from its PCM, plus aliases that share its samples so the same
/// clip can overlap itself (quick taps on a button). Past <see cref="MaxVoices"/> the oldest one restarts.
/// </summary>
sealed class ClipVoices(Sound sound)
{
    public const int MaxVoices = 6;

    readonly List<Sound> voices = [sound];
    int next;

    /// <summary>A sound of this clip that is free to start now.</summary>
    public Sound Take()
    {
        foreach (var s in voices)
        {
            if (!Raylib.IsSoundPlaying(s)) return s;
        }
        if (voices.Count < MaxVoices)
        {
            var alias = Raylib.LoadSoundAlias(voices[0]);
            voices.Add(alias);
            return alias;
        }
        var oldest = voices[next];
        next = (next + 1) % voices.Count;
        Raylib.StopSound(oldest);
        return oldest;
    }

    public void Unload()
    {
        for (int i = voices.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(voices[0]);
        voices.Clear();
    }
}
