using System.Numerics;

namespace Engine;

/// <summary>
/// What a plain and a tiled sprite share: the art (collection and sprite name, or its id), a colour whose channels
/// may leave 0..1 (the draw clamps), a sorting order, a size and a pivot. <see cref="size"/> (0, 0) draws the art at
/// its own size; an axis set above 0 stretches that axis. The pivot is where the object's position sits on the
/// drawn rectangle: (0.5, 0.5) the centre, (0, 0.5) the left edge, so the sprite grows to the right.
/// </summary>
public abstract class SpriteBase : Renderer, IStateFields, ISizedRenderer
{
    public string collection = "";
    public string spriteName = "";
    public Color color = Color.white;
    public Vector2 size;
    public Vector2 pivot = new(0.5f, 0.5f);
    public bool flipX;
    /// <summary>Drawn this far from the object's position, in world units (a shake); the position itself stays.</summary>
    public Vector2 drawOffset;

    internal SpriteRef art;

    /// <summary>The art in use, or null when the name is empty or unknown.</summary>
    public SpriteDefinition? Definition => Runtime.CurrentOrNull is { } rt ? ResolveArt(rt.Assets.Sprites) : null;

    internal SpriteDefinition? ResolveArt(SpriteLibrary library) => art.Resolve(library, collection, spriteName, this);

    /// <summary>The id of the current sprite in its collection, or -1; setting it shows that sprite.</summary>
    public int spriteId
    {
        get => Definition?.id ?? -1;
        set => SetSprite(value);
    }

    /// <summary>Shows the sprite of that name from the current collection.</summary>
    public void SetSprite(string name) => spriteName = name ?? "";

    /// <summary>Shows the sprite with that id; an id the collection lacks is an error and changes nothing.</summary>
    public void SetSprite(int id)
    {
        var rt = Runtime.CurrentOrNull;
        var def = rt is null ? null : rt.Assets.Sprites.GetSprite(collection, id);
        if (def is null)
        {
            rt?.Error($"Sprite id {id} is not in collection '{collection}' (on '{gameObject.Path}').");
            return;
        }
        spriteName = def.name;
    }

    /// <summary>The id of a sprite of this sprite's collection, or -1.</summary>
    public int GetSpriteIdByName(string name) =>
        Runtime.CurrentOrNull is { } rt ? rt.Assets.Sprites.GetSpriteIdByName(collection, name) : -1;

    /// <summary>The drawn size in world units before the transform's scale.</summary>
    public Vector2 WorldSize => SizeFor(Definition);

    public Vector2 Pivot => pivot;

    internal Vector2 SizeFor(SpriteDefinition? def)
    {
        var own = def?.worldSize ?? Vector2.Zero;
        return new Vector2(size.X > 0 ? size.X : own.X, size.Y > 0 ? size.Y : own.Y);
    }

    /// <summary>The drawn rectangle in the object's own space (before scale): its centre and size.</summary>
    public (Vector2 center, Vector2 size) LocalBounds
    {
        get
        {
            var s = WorldSize;
            return (new Vector2((0.5f - pivot.X) * s.X, (0.5f - pivot.Y) * s.Y), s);
        }
    }

    public void WriteState(StateWriter w)
    {
        w.Color("color", color);
        w.Number("order", sortingOrder);
        var s = WorldSize;
        w.Pair("size", s.X, s.Y);
    }
}
