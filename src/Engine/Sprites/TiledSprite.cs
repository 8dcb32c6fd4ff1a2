namespace Engine;

/// <summary>A sprite whose art repeats at its own size over the area <see cref="SpriteBase.size"/>.</summary>
public sealed class TiledSprite : SpriteBase
{
}
