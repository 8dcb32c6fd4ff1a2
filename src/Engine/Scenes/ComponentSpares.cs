using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Components made ahead for the types a scene adds while it plays (a drag tool attached for each task, a
/// hint's effect placed at each press), so that adding one makes nothing new in that frame.
/// <para>A spare is a fresh instance that has never been attached: <see cref="GameObject.AddComponent{T}"/>
/// takes one instead of constructing it and attaches it exactly as it would a new one, so Awake, OnEnable,
/// Start and OnDestroy run in the same order and at the same time. Destroyed components are never reused.
/// A scene asks for its spares while it loads (its scripts' Awake); they go when it unloads. When the spares
/// of a type run out, the component is constructed as before.</para>
/// </summary>
public sealed class ComponentSpares
{
    readonly Runtime runtime;
    readonly Dictionary<Type, Stack<Component>> byType = new();

    internal ComponentSpares(Runtime runtime) => this.runtime = runtime;

    /// <summary>Makes spares of <typeparamref name="T"/> until <paramref name="count"/> are waiting.</summary>
    public void Keep<T>(int count) where T : Component, new()
    {
        var type = typeof(T);
        if (!byType.TryGetValue(type, out var spares)) byType[type] = spares = new Stack<Component>(count);
        while (spares.Count < count) spares.Push(new T());
        // What the type's first use would otherwise do in a frame of play: its static state and its receivers.
        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        runtime.Messages.Prepare(type);
    }

    /// <summary>How many spares of <paramref name="type"/> are waiting.</summary>
    public int Waiting(Type type) => byType.TryGetValue(type, out var spares) ? spares.Count : 0;

    internal T? Take<T>() where T : Component =>
        byType.Count > 0 && byType.TryGetValue(typeof(T), out var spares) && spares.Count > 0 ? (T)spares.Pop() : null;

    internal void Clear() => byType.Clear();
}
