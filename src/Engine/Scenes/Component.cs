using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. Plain components (colliders, sprites, audio sources)
/// hold data the engine reads; <see cref="Behaviour"/>s also receive the per-frame hooks.
/// </summary>
public abstract class Component
{
    GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>True once <see cref="Object.Destroy(Component)"/> took effect or the object went away.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component is attached, not destroyed and (for behaviours) enabled on an active object.</summary>
    public virtual bool IsLive => !IsDestroyed && owner is not null && owner.activeInHierarchy;

    internal bool destroyPending;

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    /// <summary>The <typeparamref name="T"/> on this component's object; a missing one throws a <see cref="MissingSceneObjectException"/>.</summary>
    public T Need<T>([CallerMemberName] string caller = "", [CallerFilePath] string callerFile = "") where T : class =>
        gameObject.Need<T>(caller, callerFile);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Sends a message by name to every component of this component's object.</summary>
    public void SendMessage(string method) => gameObject.SendMessage(method);
    public void SendMessage(string method, int arg) => gameObject.SendMessage(method, arg);

    /// <summary>Called by the engine right after the component is attached and its object is active.</summary>
    internal virtual void OnAttachedInternal() { }

    /// <summary>Called when the component leaves the world (destroyed, or its scene unloaded).</summary>
    internal virtual void OnRemovedInternal() { }

    /// <summary>Called when the object becomes active or inactive in the hierarchy.</summary>
    internal virtual void OnActiveChangedInternal(bool active) { }
}
