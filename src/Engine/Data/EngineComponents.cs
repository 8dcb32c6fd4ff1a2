namespace Engine;

/// <summary>The engine's own component types a scene file may name, and the assets their fields take by name.</summary>
public static class EngineComponents
{
    public static void RegisterAll(ComponentRegistry registry, Assets assets)
    {
        registry.Register<Camera>();
        RenderingComponents.RegisterAll(registry);
        registry.Register<BoxCollider>();
        registry.Register<BoxCollider2D>();
        registry.Register<MeshCollider>();
        registry.Register<MeshFilter>();
        registry.Register<AudioSource>();
        registry.Register<UIButton>();
        registry.AddAssetLookup(assets.FindClip);
    }
}
