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

    /// <summary>Loads every sound recipe of the content folder into the runtime's assets.</summary>
    public static void LoadSounds(Assets assets, string contentRoot)
    {
        foreach (var file in Directory.GetFiles(Path.Combine(contentRoot, "sounds"), "*.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            assets.AddClip(new AudioClip(SoundRecipe.Parse(name, File.ReadAllText(file))));
        }
    }

    /// <summary>
    /// Makes a runtime ready to play: sounds, art sizes, scenes (the game's folder, or one given file).
    /// Returns the level index to start at. Throws <see cref="SceneFileException"/> or
    /// <see cref="SoundRecipeException"/> with one line naming what is wrong.
    /// </summary>
    public static int Install(Runtime rt, string contentRoot, string? sceneFile, int startIndex)
    {
        LoadSounds(rt.Assets, contentRoot);
        rt.Assets.Sprites.LoadFolder(Path.Combine(contentRoot, "art"));
        var registry = CreateRegistry(rt.Assets);
        SceneCatalog catalog;
        if (sceneFile is not null)
        {
            var one = SceneFile.Parse(Path.GetFileName(sceneFile), File.ReadAllText(sceneFile), registry);
            catalog = SceneCatalog.FromFiles([one]);
            startIndex = one.index;
        }
        else catalog = SceneCatalog.LoadFolder(Path.Combine(contentRoot, "scenes"), registry);

        foreach (var file in catalog.Files) rt.Scenes.Register(file.index, file.name, file.Instantiate);
        rt.StateContributors.Add(new GameManagerState());
        return startIndex;
    }
}
