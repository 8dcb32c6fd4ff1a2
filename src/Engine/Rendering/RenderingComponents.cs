namespace Engine;

/// <summary>The drawing components a scene file may name, under their class names.</summary>
public static class RenderingComponents
{
    public static void RegisterAll(ComponentRegistry registry)
    {
        registry.Register<Sprite>();
        registry.Register<TiledSprite>();
        registry.Register<SpriteAnimator>();
        registry.Register<SpriteCamera>();
        registry.Register<TextMesh>();
        registry.Register<TexturedQuad>();
        registry.Register<ParticleSystem>();
    }
}
