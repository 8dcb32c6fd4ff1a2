namespace Engine;

/// <summary>Named assets a scene refers to: sound clips by recipe name, and the sprite art.</summary>
public sealed class Assets
{
    readonly Dictionary<string, AudioClip> clips = new();

    public SpriteLibrary Sprites { get; set; } = new();

    public void AddClip(AudioClip clip) => clips[clip.name] = clip;
    public AudioClip? FindClip(string name) => clips.TryGetValue(name, out var c) ? c : null;
    public IEnumerable<AudioClip> Clips => clips.Values;
}
