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
    /// The art is read beside the sounds and the scenes, which take sounds by name; the first problem is still the
    /// one the order sounds, art, scenes meets first.
    /// </summary>
    /// <exception cref="ContentException">A file is missing or damaged.</exception>
    public static SceneCatalog Load(Assets assets, string contentRoot, string? sceneFile)
    {
        string shown = Path.GetFileName(Path.TrimEndingDirectorySeparator(contentRoot));
        string Shown(string path) => Path.Combine(shown, Path.GetRelativePath(contentRoot, path));

        var art = Task.Run(() => LoadArt(assets.Sprites, contentRoot, Shown));
        List<ReadScene> read;
        try
        {
            LoadSounds(assets, contentRoot, Shown);
            read = ReadScenes(contentRoot, sceneFile, GameBoot.CreateRegistry(assets), Shown);
        }
        catch (ContentException)
        {
            // The sounds come first; the art's reading is let finish, so nothing changes the assets afterwards.
            try { art.Wait(); }
            catch (AggregateException) { }
            throw;
        }
        art.GetAwaiter().GetResult();

        var files = new List<SceneFile>(read.Count);
        foreach (var scene in read)
        {
            if (scene.Problem is not null) throw scene.Problem;
            CheckScene(scene.Path, scene.ShownPath, scene.Json, assets, contentRoot, Shown);
            files.Add(scene.File!);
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

    static void LoadArt(SpriteLibrary sprites, string contentRoot, Func<string, string> shown)
    {
        try
        {
            sprites.LoadFolder(Path.Combine(contentRoot, "art"), wholeDocuments: true);
        }
        catch (SpriteArtException e)
        {
            throw new ContentException($"{shown(e.Path)}: {e.Reason}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{shown(Path.Combine(contentRoot, "art"))}: {FolderTrouble("art", e)}", e);
        }
    }

    /// <summary>A scene file as read and parsed, or the problem that stopped it (kept until the art's problems have had their turn).</summary>
    sealed record ReadScene(string Path, string ShownPath, string Json, SceneFile? File, ContentException? Problem);

    /// <summary>The scene files read and parsed in order, each with its own problem; a folder that cannot be read throws.</summary>
    static List<ReadScene> ReadScenes(string contentRoot, string? sceneFile, ComponentRegistry registry, Func<string, string> shown)
    {
        var read = new List<ReadScene>();
        if (sceneFile is not null)
        {
            read.Add(ReadOne(sceneFile, sceneFile, registry));
            return read;
        }
        // A scenes folder that cannot be read is a problem after any of the art's.
        string[] paths;
        try
        {
            paths = JsonFilesOf(Path.Combine(contentRoot, "scenes"), "scene", shown);
        }
        catch (ContentException e)
        {
            read.Add(new ReadScene("", "", "", null, e));
            return read;
        }
        foreach (var path in paths) read.Add(ReadOne(path, shown(path), registry));
        return read;
    }

    static ReadScene ReadOne(string path, string shownPath, ComponentRegistry registry)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ReadScene(path, shownPath, "", null, new ContentException($"{shownPath}: the file cannot be read ({e.Message.TrimEnd('.')})", e));
        }
        try
        {
            return new ReadScene(path, shownPath, json, SceneFile.Parse(Path.GetFileName(path), json, registry), null);
        }
        catch (SceneFileException e)
        {
            // The loader's message starts with the file name; show where the file is.
            string folder = Path.GetDirectoryName(shownPath) ?? "";
            return new ReadScene(path, shownPath, json, null, new ContentException(Path.Combine(folder, e.Message), e));
        }
    }

    /// <summary>That the scene has a camera and art for every sprite it names.</summary>
    static void CheckScene(string path, string shownPath, string json, Assets assets, string contentRoot, Func<string, string> shown)
    {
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
    }
}
