namespace Engine;

/// <summary>The scenes a game can load, by level index: each one a name and a builder of its root objects.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<int, Entry> scenes = new();

    public void Register(int index, string name, Func<List<GameObject>> build)
    {
        if (scenes.ContainsKey(index))
            throw new InvalidOperationException($"Two scenes claim level index {index}: '{scenes[index].Name}' and '{name}'.");
        scenes[index] = new Entry(name, build);
    }

    public bool Contains(int index) => scenes.ContainsKey(index);
    public IEnumerable<int> Indices => scenes.Keys;

    internal bool TryGet(int index, out Entry entry) => scenes.TryGetValue(index, out entry);

    internal readonly record struct Entry(string Name, Func<List<GameObject>> Build);
}
