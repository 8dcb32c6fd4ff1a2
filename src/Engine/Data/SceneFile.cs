namespace Engine;

/// <summary>
/// A scene file that has been read and fully checked. Every name, type, value and reference was
/// validated by <see cref="Parse"/>, so <see cref="Instantiate"/> only builds: a scene never half-loads.
/// </summary>
public sealed class SceneFile
{
    readonly ComponentRegistry registry;

    internal SceneFile(int index, string name, string fileName, ComponentRegistry registry,
        IReadOnlyList<ObjectEntry> roots, IReadOnlyList<ObjectEntry> depthFirst)
    {
        this.index = index;
        this.name = name;
        this.fileName = fileName;
        this.registry = registry;
        Roots = roots;
        Objects = depthFirst;
    }

    /// <summary>The level index the game loads this scene by.</summary>
    public int index { get; }
    public string name { get; }
    /// <summary>The file name given to <see cref="Parse"/>, as used in messages.</summary>
    public string fileName { get; }

    internal IReadOnlyList<ObjectEntry> Roots { get; }
    /// <summary>All objects in depth-first file order.</summary>
    internal IReadOnlyList<ObjectEntry> Objects { get; }

    /// <summary>Reads and checks a scene; throws <see cref="SceneFileException"/> at the first problem. Creates no objects.</summary>
    public static SceneFile Parse(string fileName, string json, ComponentRegistry registry) =>
        SceneParser.Parse(fileName, json, registry);

    /// <summary>
    /// Builds the scene's objects and returns the roots in file order. Children are parented with their
    /// local transforms, components are added in file order with their values set, references point into
    /// this build, and objects marked inactive are switched off last, after all their components exist.
    /// The caller (the runtime) holds back lifecycle hooks until the whole tree is built.
    /// </summary>
    public List<GameObject> Instantiate() => SceneBuilder.Build(this, registry);

    public override string ToString() => $"{fileName} (level {index}, '{name}')";
}
