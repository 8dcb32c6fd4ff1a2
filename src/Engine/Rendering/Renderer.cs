namespace Engine;

/// <summary>
/// Anything the draw list draws from a component: sprites, tiled sprites, text and textured quads.
/// A disabled renderer is not drawn. <see cref="sharedMaterial"/> may be shared by several renderers (a change
/// shows on all of them); <see cref="material"/> gives this renderer its own copy the first time it is read.
/// </summary>
public abstract class Renderer : Component
{
    public int sortingOrder;
    public bool enabled = true;

    Material? shared;
    bool ownsCopy;

    public Material sharedMaterial
    {
        get => shared ??= new Material();
        set { shared = value; ownsCopy = false; }
    }

    public Material material
    {
        get
        {
            if (!ownsCopy)
            {
                shared = shared is null ? new Material() : new Material(shared);
                ownsCopy = true;
            }
            return shared!;
        }
        set { shared = value; ownsCopy = true; }
    }

    /// <summary>The material's main texture offset without creating a material.</summary>
    internal System.Numerics.Vector2 TextureOffset => shared?.mainTextureOffset ?? default;
}
