namespace Engine;

public sealed partial class Runtime
{
    readonly Dictionary<Type, object> locals = new();

    /// <summary>
    /// The one <typeparamref name="T"/> of this runtime, made by <paramref name="create"/> on first use. Game-wide
    /// state a game keeps behind a static name lives here, so two runtimes side by side never share it.
    /// </summary>
    public T Local<T>(Func<T> create) where T : class
    {
        if (locals.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create();
        locals.Add(typeof(T), made);
        return made;
    }

    /// <summary>Forgets this runtime's <typeparamref name="T"/>; the next use makes a new one.</summary>
    public void ForgetLocal<T>() where T : class => locals.Remove(typeof(T));
}
