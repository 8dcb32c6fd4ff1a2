namespace Engine;

/// <summary>What a <see cref="DrawItem"/> asks the host to draw.</summary>
public enum DrawKind : byte
{
    /// <summary>Art stretched over the rectangle.</summary>
    Sprite,
    /// <summary>Art repeated at <see cref="DrawItem.tileSize"/> over the rectangle.</summary>
    TiledSprite,
    /// <summary>Art stretched over the rectangle, sampled at <see cref="DrawItem.uvOffset"/> with wrapping.</summary>
    Quad,
    /// <summary>Words of a <see cref="TextMesh"/> (<see cref="DrawItem.source"/> carries the font settings).</summary>
    Text,
    /// <summary>One particle; <see cref="DrawItem.spriteId"/> -1 means no art: a soft round dot.</summary>
    Particle,
}
