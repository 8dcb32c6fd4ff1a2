namespace Engine;

/// <summary>A sprite drawn once over its rectangle (stretched when <see cref="SpriteBase.size"/> is set).</summary>
public sealed class Sprite : SpriteBase
{
}
