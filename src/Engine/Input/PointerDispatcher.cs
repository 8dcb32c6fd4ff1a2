namespace Engine;

/// <summary>Pointer press, drag and release on colliders, for behaviours that want them.</summary>
public sealed class PointerDispatcher
{
    readonly Runtime runtime;

    internal PointerDispatcher(Runtime runtime) => this.runtime = runtime;

    internal void Dispatch() { _ = runtime; }
}
