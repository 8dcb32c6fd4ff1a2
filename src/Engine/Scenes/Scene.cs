namespace Engine;

/// <summary>A loaded scene: its level index, its name and its root objects in file order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    public int buildIndex { get; }
    public string name { get; }
    public IReadOnlyList<GameObject> RootObjects => roots;
}
