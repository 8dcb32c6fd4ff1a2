using Engine;

namespace Game;

/// <summary>Every game component a scene file may name.</summary>
public static class GameComponents
{
    public static void RegisterAll(ComponentRegistry registry)
    {
        registry.Register<BgSoundController>();
        registry.Register<TimeHandler>();
        registry.Register<VexaButton>();
        registry.Register<scene1>();
    }
}
