/*
 * Checks loading a folder of scene files into a catalog that is searched by level index. Tests
 * write small files into a temporary folder, call SceneCatalog.LoadFolder, and examine the catalog
 * or the exception.
 */
using Engine;

namespace Engine.Tests.Data;

public sealed class SceneCatalogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests do not see each other's
    /// files; Dispose removes the folder afterwards.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("scenes-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    void Write(string file, int index, string name) =>
        File.WriteAllText(Path.Combine(folder, file), SceneJson.Quote($"{{ 'index': {index}, 'name': '{name}', 'objects': [] }}"));

    [Fact]
    public void Folder_scenes_are_found_by_level_index()
    {
        Write("02-level1.json", 2, "level1");
        Write("00-menu.json", 0, "menu");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a scene");

        var catalog = SceneCatalog.LoadFolder(folder, SceneJson.Registry());

        // Files come in index order, although 2 was written first, and the text file is ignored.
        Assert.Equal([0, 2], catalog.Files.Select(f => f.index));
        Assert.True(catalog.TryGet(2, out var level1));
        Assert.Equal(("level1", "02-level1.json"), (level1.name, level1.fileName));
        Assert.False(catalog.TryGet(1, out _));
    }

    [Fact]
    public void Two_files_with_one_index_are_refused_naming_both()
    {
        Write("01-a.json", 1, "a");
        Write("01-b.json", 1, "b");

        var e = Assert.Throws<SceneFileException>(() => SceneCatalog.LoadFolder(folder, SceneJson.Registry()));

        // The error is charged to the second file and names the first as the holder of the index.
        Assert.Equal("01-b.json: index: level index 1 is already used by 01-a.json", e.Message);
    }

    [Fact]
    public void A_bad_file_in_the_folder_is_named()
    {
        Write("00-menu.json", 0, "menu");
        // The JSON breaks off after the comma, so it cannot be parsed.
        File.WriteAllText(Path.Combine(folder, "01-broken.json"), "{ \"index\": 1, ");

        var e = Assert.Throws<SceneFileException>(() => SceneCatalog.LoadFolder(folder, SceneJson.Registry()));

        Assert.Equal("01-broken.json", e.File);
    }
}
