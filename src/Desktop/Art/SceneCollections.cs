using System.Text.Json;

namespace Desktop;

/// <summary>
/// Which art collections each of the game's scene files names, read from the files themselves (not built), so
/// the host can have the next scene's art ready before the scene is asked for and let go of the rest.
/// Read once on a worker thread; a file that cannot be read simply has no entry.
/// </summary>
sealed class SceneCollections
{
    readonly Dictionary<int, HashSet<string>> byIndex;

    SceneCollections(Dictionary<int, HashSet<string>> byIndex) => this.byIndex = byIndex;

    public static SceneCollections Read(string scenesFolder)
    {
        var byIndex = new Dictionary<int, HashSet<string>>();
        if (Directory.Exists(scenesFolder))
        {
            foreach (var file in Directory.GetFiles(scenesFolder, "*.json"))
            {
                try
                {
                    var json = File.ReadAllBytes(file);
                    if (EarlyArt.ReadIndex(json) is int index) byIndex[index] = EarlyArt.ReadArtNeeds(json).Collections;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
                {
                    // the scene loader reports a broken file when that scene is loaded
                }
            }
        }
        return new SceneCollections(byIndex);
    }

    public static SceneCollections None { get; } = new([]);

    /// <summary>
    /// The scenes that can follow this one: the next index, and after the last scene the first two (the game
    /// goes home, or plays again from the start).
    /// </summary>
    public IEnumerable<int> Following(int index)
    {
        if (byIndex.ContainsKey(index + 1))
        {
            yield return index + 1;
            yield break;
        }
        if (byIndex.Count == 0) yield break;
        int first = byIndex.Keys.Min();
        if (first != index) yield return first;
        if (byIndex.ContainsKey(first + 1) && first + 1 != index) yield return first + 1;
    }

    /// <summary>Collections of the scenes that can follow this one.</summary>
    public HashSet<string> NextArt(int index)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (int next in Following(index)) names.UnionWith(byIndex[next]);
        names.Remove("");
        return names;
    }
}
