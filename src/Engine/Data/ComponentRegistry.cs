namespace Engine;

/// <summary>
/// The component types a scene file may name. Only registered types are ever instantiated from a file,
/// so a typo or a stray class name in a scene can never create something unexpected.
/// </summary>
public sealed class ComponentRegistry
{
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly Dictionary<Type, Func<string, object?>> assetLookups = new();

    /// <summary>
    /// Lets fields of type <typeparamref name="T"/> (a sound clip) be written in scene files as the asset's name.
    /// A name the lookup does not know stops the load.
    /// </summary>
    public void AddAssetLookup<T>(Func<string, T?> find) where T : class => assetLookups[typeof(T)] = find;

    internal Func<string, object?>? AssetLookup(Type type) => assetLookups.TryGetValue(type, out var f) ? f : null;

    /// <summary>Registers <typeparamref name="T"/> under <paramref name="name"/> (default: the class name).</summary>
    public void Register<T>(string? name = null) where T : Component, new()
    {
        name ??= typeof(T).Name;
        if (name.Length == 0) throw new ArgumentException("A component name cannot be empty.", nameof(name));
        // Every object already has exactly one transform; a second one from a file would break the tree.
        if (typeof(T) == typeof(Transform))
            throw new ArgumentException("Transform comes with every object; scene files set it through position, rotation and scale.");
        if (entries.TryGetValue(name, out var existing))
        {
            if (existing.Type == typeof(T)) return;
            throw new ArgumentException($"Component name '{name}' is already registered for {existing.Type.FullName}; cannot register {typeof(T).FullName} under it.");
        }
        entries.Add(name, new Entry(typeof(T), static () => new T()));
    }

    public bool Contains(string name) => entries.ContainsKey(name);

    public Type? Find(string name) => entries.TryGetValue(name, out var e) ? e.Type : null;

    /// <summary>The registered names, for messages that suggest a near miss.</summary>
    internal IEnumerable<string> Names => entries.Keys;

    internal Component Create(string name) =>
        entries.TryGetValue(name, out var e) ? e.Create() : throw new KeyNotFoundException($"No component registered as '{name}'.");

    readonly record struct Entry(Type Type, Func<Component> Create);
}
