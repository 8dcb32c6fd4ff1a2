using System.Numerics;

namespace Engine;

/// <summary>
/// A flat rectangle showing one piece of art, sampled through its material's main texture offset with wrapping
/// (a scrolling background). <see cref="size"/> (0, 0) is the art's own size. The quad is centred on its object.
/// </summary>
public sealed class TexturedQuad : Renderer, ISizedRenderer
{
    public string collection = "";
    public string spriteName = "";
    public Vector2 size;
    public Color color = Color.white;

    internal SpriteRef art;

    internal SpriteDefinition? ResolveArt(SpriteLibrary library) => art.Resolve(library, collection, spriteName, this);

    public Vector2 WorldSize => SizeFor(Runtime.CurrentOrNull is { } rt ? ResolveArt(rt.Assets.Sprites) : null);

    public Vector2 Pivot => new(0.5f, 0.5f);

    internal Vector2 SizeFor(SpriteDefinition? def)
    {
        var own = def?.worldSize ?? Vector2.Zero;
        return new Vector2(size.X > 0 ? size.X : own.X, size.Y > 0 ? size.Y : own.Y);
    }
}
