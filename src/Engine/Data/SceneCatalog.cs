using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>The game's scenes by level index; no two files may claim the same index.</summary>
public sealed class SceneCatalog
{
    readonly Dictionary<int, SceneFile> byIndex;

    SceneCatalog(Dictionary<int, SceneFile> byIndex)
    {
        this.byIndex = byIndex;
        Files = byIndex.Values.OrderBy(f => f.index).ToArray();
    }

    /// <summary>Every scene, by ascending level index.</summary>
    public IReadOnlyList<SceneFile> Files { get; }

    public bool TryGet(int index, [MaybeNullWhen(false)] out SceneFile file) => byIndex.TryGetValue(index, out file);

    /// <summary>Parses every <c>*.json</c> file of <paramref name="folder"/> (in name order); messages name each file by its file name.</summary>
    public static SceneCatalog LoadFolder(string folder, ComponentRegistry registry)
    {
        if (!Directory.Exists(folder)) throw new SceneFileException(folder, null, null, null, "scene folder not found");
        var paths = Directory.GetFiles(folder, "*.json");
        Array.Sort(paths, StringComparer.Ordinal);
        var files = new List<SceneFile>(paths.Length);
        foreach (var path in paths)
            files.Add(SceneFile.Parse(Path.GetFileName(path), File.ReadAllText(path), registry));
        return FromFiles(files);
    }

    public static SceneCatalog FromFiles(IEnumerable<SceneFile> files)
    {
        var byIndex = new Dictionary<int, SceneFile>();
        foreach (var f in files)
        {
            if (byIndex.TryGetValue(f.index, out var first))
            {
                throw new SceneFileException(f.fileName, null, null, "index",
                    $"level index {f.index} is already used by {first.fileName}");
            }

            byIndex.Add(f.index, f);
        }
        return new SceneCatalog(byIndex);
    }
}
