namespace Engine;

/// <summary>An art file the sprite library cannot use; the message names the file and the reason.</summary>
public sealed class SpriteArtException(string path, string reason)
    : Exception($"Sprite art '{path}' cannot be used: {reason}.")
{
    public string Path { get; } = path;
    /// <summary>What is wrong with the file, without its name.</summary>
    public string Reason { get; } = reason;
}
