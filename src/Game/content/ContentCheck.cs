using Engine;

namespace Game;

/// <summary>
/// Reads and checks all of the game's content before the first frame: every sound recipe, every art file
/// (the whole document, not only its size), every scene file, that the eight scenes of the game are all
/// there, that each has a camera, and that every sprite a scene names has its art file. The first problem
/// found stops the start with one line naming the file and what is wrong (<see cref="ContentException"/>),
/// so a child never meets an invisible button or a level that does not come.
/// </summary>
public static class ContentCheck
{
    /// <summary>The level indices the game plays through, menu to finale.</summary>
    public const int FirstScene = SceneOrder.MainMenu, LastScene = SceneOrder.Finale;

    /// <summary>One line naming the file and what is wrong, or null when every file of the folder can be played.</summary>
    public static string? FindProblem(string contentRoot)
    {
        try
        {
            Load(new Assets(), contentRoot, sceneFile: null);
            return null;
        }
        catch (ContentException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Loads the content into <paramref name="assets"/> and returns its scenes: the folder's, or only
    /// <paramref name="sceneFile"/> when one is given (the folder's sounds and art are still loaded and checked).
    /// </summary>
    /// <exception cref="ContentException">A file is missing or damaged.</exception>
    public static SceneCatalog Load(Assets assets, string contentRoot, string? sceneFile)
    {
        string shown = Path.GetFileName(Path.TrimEndingDirectorySeparator(contentRoot));
        string Shown(string path) => Path.Combine(shown, Path.GetRelativePath(contentRoot, path));

        LoadSounds(assets, contentRoot, Shown);
        try
        {
            assets.Sprites.LoadFolder(Path.Combine(contentRoot, "art"), wholeDocuments: true);
        }
        catch (SpriteArtException e)
        {
            throw new ContentException($"{Shown(e.Path)}: {e.Reason}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{Shown(Path.Combine(contentRoot, "art"))}: {FolderTrouble("art", e)}", e);
        }

        var registry = GameBoot.CreateRegistry(assets);
        var files = new List<SceneFile>();
        if (sceneFile is not null)
        {
            files.Add(LoadScene(sceneFile, sceneFile, assets, contentRoot, Shown, registry));
        }
        else
        {
            string[] paths = JsonFilesOf(Path.Combine(contentRoot, "scenes"), "scene", Shown);
            foreach (var path in paths) files.Add(LoadScene(path, Shown(path), assets, contentRoot, Shown, registry));
        }

        SceneCatalog catalog;
        try
        {
            catalog = SceneCatalog.FromFiles(files);
        }
        catch (SceneFileException e)
        {
            throw new ContentException(sceneFile is null ? Path.Combine(shown, "scenes", e.Message) : e.Message, e);
        }
        if (sceneFile is null)
        {
            for (int index = FirstScene; index <= LastScene; index++)
            {
                if (!catalog.TryGet(index, out _))
                    throw new ContentException($"{Path.Combine(shown, "scenes")}: no scene file has level index {index} (the game plays {FirstScene} to {LastScene})");
            }
        }
        return catalog;
    }

    static void LoadSounds(Assets assets, string contentRoot, Func<string, string> shown)
    {
        string[] files = JsonFilesOf(Path.Combine(contentRoot, "sounds"), "sound", shown);
        foreach (var file in files)
        {
            string name = Path.GetFileNameWithoutExtension(file);
            try
            {
                assets.AddClip(new AudioClip(SoundRecipe.Parse(name, File.ReadAllText(file))));
            }
            catch (SoundRecipeException e)
            {
                throw new ContentException($"{shown(file)}: {e.Message}", e);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ContentException($"{shown(file)}: the file cannot be read ({e.Message.TrimEnd('.')})", e);
            }
        }
    }

    /// <summary>The folder's .json files in name order, or one line saying why the folder cannot be read.</summary>
    static string[] JsonFilesOf(string folder, string kind, Func<string, string> shown)
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{shown(folder)}: {FolderTrouble(kind, e)}", e);
        }
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    static string FolderTrouble(string kind, Exception e) => e is DirectoryNotFoundException
        ? $"the {kind} folder is missing (reinstall the game)"
        : $"the {kind} folder cannot be read ({e.Message.TrimEnd('.')})";

    static SceneFile LoadScene(string path, string shownPath, Assets assets, string contentRoot, Func<string, string> shown, ComponentRegistry registry)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{shownPath}: the file cannot be read ({e.Message.TrimEnd('.')})", e);
        }
        SceneFile file;
        try
        {
            file = SceneFile.Parse(Path.GetFileName(path), json, registry);
        }
        catch (SceneFileException e)
        {
            // The loader's message starts with the file name; show where the file is.
            string folder = Path.GetDirectoryName(shownPath) ?? "";
            throw new ContentException(Path.Combine(folder, e.Message), e);
        }
        if (!ArtReferences.HasCamera(json))
            throw new ContentException($"{shownPath}: the scene has no Camera, so nothing of it could be seen or played");
        foreach (var art in ArtReferences.Of(Path.GetFileName(path), json))
        {
            if (art.Collection.Length == 0)
                throw new ContentException($"{art.Where}: sprite '{art.Sprite}' is named with no collection");
            if (assets.Sprites.GetSprite(art.Collection, art.Sprite) is null)
            {
                string missing = Path.Combine(contentRoot, "art", art.Collection, art.Sprite + ".svg");
                throw new ContentException($"{shown(missing)}: the art file is missing (named by {art.Where})");
            }
        }
        return file;
    }
}
