using Engine;

namespace Game;

/// <summary>
/// Puts the game into a runtime: its sounds, its component types and its eight scene files. Both hosts and the
/// tests start the game through here, so they all play the same content.
/// </summary>
public static class GameBoot
{
    /// <summary>The content folder copied beside the game's binaries (scenes, art, sounds).</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static ComponentRegistry CreateRegistry(Assets assets)
    {
        var registry = new ComponentRegistry();
        EngineComponents.RegisterAll(registry, assets);
        GameComponents.RegisterAll(registry);
        return registry;
    }

    /// <summary>
    /// Makes a runtime ready to play: sounds, art sizes, scenes (the game's folder, or one given file), all
    /// checked first by <see cref="ContentCheck"/>. Returns the level index to start at. Throws
    /// <see cref="ContentException"/> with one line naming the file and what is wrong.
    /// </summary>
    public static int Install(Runtime rt, string contentRoot, string? sceneFile, int startIndex)
    {
        var catalog = ContentCheck.Load(rt.Assets, contentRoot, sceneFile);
        if (sceneFile is not null) startIndex = catalog.Files[0].index;
        foreach (var file in catalog.Files) rt.Scenes.Register(file.index, file.name, file.Instantiate);
        rt.StateContributors.Add(new GameManagerState());
        GameManager.MakeFor(rt);
        ZelAdsManager.MakeFor(rt);
        return startIndex;
    }
}
