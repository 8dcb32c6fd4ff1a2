namespace Engine;

/// <summary>One animation: sprite names of the <see cref="Sprite"/>'s collection shown in turn at <see cref="fps"/>.</summary>
public sealed class SpriteClip
{
    public string name = "";
    public List<string> frames = new();
    [ValueRange(0.1, 240)] public float fps = 8f;
    public bool loop = true;
}
