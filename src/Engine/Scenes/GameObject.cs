using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A named node of the scene tree carrying a <see cref="Transform"/> and components.
/// <para><see cref="Find"/> sees only active objects, in hierarchy order. <see cref="Object.Destroy(GameObject)"/>
/// takes effect at the end of the frame, after which the object is gone from every lookup.</para>
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool selfActive = true;
    string objectTag = "Untagged";

    public string name;
    public Transform transform { get; }
    public Scene? scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool destroyPending;
    internal bool awoken;
    internal bool keepOnLoad;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        var rt = Runtime.CurrentOrNull;
        if (rt is not null && rt.AdoptsNewObjects) rt.AdoptNewObject(this);
    }

    public string tag
    {
        get => objectTag;
        set => objectTag = value ?? "Untagged";
    }

    public bool CompareTag(string value) => objectTag == value;

    public bool activeSelf => selfActive;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.Parent)
                if (!t.gameObject.selfActive) return false;
            return !IsDestroyed;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        bool wasActive = activeInHierarchy;
        selfActive = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) Runtime.CurrentOrNull?.OnActiveChanged(this, nowActive);
    }

    /// <summary>Attaches a new <typeparamref name="T"/>: one of the scene's spares when it keeps any (see <see cref="ComponentSpares"/>).</summary>
    public T AddComponent<T>() where T : Component, new() =>
        (T)AddComponent(Runtime.CurrentOrNull?.Spares.Take<T>() ?? new T());

    /// <summary>Attaches a component made elsewhere (the scene loader uses this).</summary>
    public Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        Runtime.CurrentOrNull?.OnComponentAdded(this, component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) results.Add(t);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var c = child.gameObject.GetComponentInChildren<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Makes room for <paramref name="more"/> components beyond those there now, without growing later.</summary>
    internal void MakeRoomForComponents(int more) => components.EnsureCapacity(components.Count + more);

    internal void RemoveComponent(Component c) => components.RemoveSame(c);

    /// <summary>Calls the named method on every component of this object that has one.</summary>
    public void SendMessage(string method) => Runtime.Current.Messages.Send(this, method, hasArg: false, 0);

    /// <summary>Calls the named method with an int argument on every component that has one.</summary>
    public void SendMessage(string method, int arg) => Runtime.Current.Messages.Send(this, method, hasArg: true, arg);

    /// <summary>The first active object with exactly this name, in hierarchy order, or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Find(name);

    /// <summary>
    /// The object a script cannot do without: like <see cref="Find"/>, but a missing one throws a
    /// <see cref="MissingSceneObjectException"/> naming the object, the scene and the caller, which the runtime
    /// reports as one line at the call that led here; the frame goes on.
    /// </summary>
    public static GameObject Need(string name,
        [CallerMemberName] string caller = "", [CallerFilePath] string callerFile = "") =>
        Runtime.Current.Find(name) ?? throw Missing(name, null, caller, callerFile);

    /// <summary>The <typeparamref name="T"/> on the active object of that name; a missing object or component throws as <see cref="Need(string, string, string)"/>.</summary>
    public static T Need<T>(string name,
        [CallerMemberName] string caller = "", [CallerFilePath] string callerFile = "") where T : class
    {
        var go = Runtime.Current.Find(name) ?? throw Missing(name, null, caller, callerFile);
        return go.GetComponent<T>() ?? throw Missing(name, typeof(T), caller, callerFile);
    }

    /// <summary>This object's <typeparamref name="T"/>; a missing one throws as <see cref="Need(string, string, string)"/>.</summary>
    public T Need<T>([CallerMemberName] string caller = "", [CallerFilePath] string callerFile = "") where T : class =>
        GetComponent<T>() ?? throw Missing(name, typeof(T), caller, callerFile);

    static MissingSceneObjectException Missing(string name, Type? component, string caller, string callerFile)
    {
        string scene = Runtime.Current.ActiveScene?.name ?? "(no scene)";
        // Scripts keep one class to a file, so the file names the class.
        string asker = System.IO.Path.GetFileNameWithoutExtension(callerFile.Replace('\\', '/').Split('/')[^1]) + "." + caller;
        string what = component is null
            ? $"no active object named '{name}' in scene '{scene}'"
            : $"object '{name}' in scene '{scene}' has no {component.Name}";
        return new MissingSceneObjectException($"{what} (asked for by {asker})");
    }

    /// <summary>The first active object carrying this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.FindWithTag(tag);

    internal void OnParentChanged(bool wasRoot) => Runtime.CurrentOrNull?.OnParentChanged(this, wasRoot);

    /// <summary>Path from the root, names joined by '/'.</summary>
    public string Path
    {
        get
        {
            var p = transform.Parent;
            return p is null ? name : p.gameObject.Path + "/" + name;
        }
    }

    public override string ToString() => name;
}
