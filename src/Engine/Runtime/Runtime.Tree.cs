/*
 * Creation, reparenting, activation and enabling all mark the tree dirty and, unless a scene is
 * being built, run the hooks that follow at once. Destruction waits: objects and components are
 * queued, then removed together by CommitDestroys with OnDisable and OnDestroy. Flags on each
 * behaviour keep Awake to one call and pair OnEnable with OnDisable, so the paths that wake a
 * behaviour can overlap. BehavioursInOrder rebuilds its flat list from the tree when it is next
 * asked for after a change.
 */
namespace Engine;

// The scene tree: which objects exist, their hierarchy order, and the lifecycle hooks that follow from
// adding, activating, enabling and destroying them.
public sealed partial class Runtime
{
    readonly List<GameObject> looseRoots = new();   // made before any scene loaded
    readonly List<GameObject> keptRoots = new();    // survive scene loads
    readonly List<Behaviour> behaviours = new();    // hierarchy order; rebuilt when the tree changes
    // Made with room for a frame's worth, so the first destroy of a session does not grow them.
    readonly List<GameObject> destroyQueue = new(32);
    readonly List<Component> componentDestroyQueue = new(32);
    bool treeDirty = true;
    /// <summary>
    /// Above zero while a scene is under construction: new objects are not adopted, and adding,
    /// activating or enabling runs no hooks.
    /// </summary>
    int buildDepth;

    public Scene? ActiveScene { get; private set; }

    /// <summary>False while a scene is being built: its objects wake only once the whole tree exists.</summary>
    internal bool AdoptsNewObjects => buildDepth == 0;

    /// <summary>
    /// Without an active scene, new roots collect in looseRoots; once a scene is active this no
    /// longer reaches that list.
    /// </summary>
    internal List<GameObject> RootsOfActiveScene => ActiveScene?.roots ?? looseRoots;
    internal List<GameObject> KeptRoots => keptRoots;

    internal void AdoptNewObject(GameObject go)
    {
        RootsOfActiveScene.Add(go);
        go.scene = ActiveScene;
        // Marks the object as in play, so components added from now on wake immediately in
        // OnComponentAdded.
        go.awoken = true;
        treeDirty = true;
    }

    /// <summary>Calls <paramref name="visit"/> for every live object in hierarchy order (scene roots, then kept objects).</summary>
    public void ForEachObject(Action<GameObject> visit)
    {
        // The root lists are enumerated directly, so a visitor that adds or removes a root makes
        // the enumeration throw.
        foreach (var r in RootsOfActiveScene) Walk(r, visit);
        foreach (var r in keptRoots) Walk(r, visit);
    }

    static void Walk(GameObject go, Action<GameObject> visit)
    {
        if (go.IsDestroyed) return;
        visit(go);
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, visit);
    }

    internal GameObject? Find(string name)
    {
        foreach (var r in RootsOfActiveScene) { var f = FindIn(r, name); if (f is not null) return f; }
        foreach (var r in keptRoots) { var f = FindIn(r, name); if (f is not null) return f; }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name)
    {
        // An inactive object hides its whole subtree, even children whose own flag is on. One
        // merely queued for destruction is still found.
        if (go.IsDestroyed || !go.activeSelf) return null;
        if (go.name == name) return go;
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var f = FindIn(children[i].gameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var r in RootsOfActiveScene) { var f = FindTagIn(r, tag); if (f is not null) return f; }
        foreach (var r in keptRoots) { var f = FindTagIn(r, tag); if (f is not null) return f; }
        return null;
    }

    static GameObject? FindTagIn(GameObject go, string tag)
    {
        if (go.IsDestroyed || !go.activeSelf) return null;
        if (go.tag == tag) return go;
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var f = FindTagIn(children[i].gameObject, tag);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on active objects, in hierarchy order.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        // The walk also visits inactive objects, hence the filter. Matches are appended; the list
        // is not cleared first.
        ForEachObject(go => { if (go.activeInHierarchy) go.GetComponents(results); });
    }

    internal void KeepOnLoad(GameObject go)
    {
        // Only roots are listed, so keeping a child keeps the entire tree it belongs to.
        var root = go.transform;
        while (root.Parent is not null) root = root.Parent;
        var rootGo = root.gameObject;
        if (rootGo.keepOnLoad) return;
        rootGo.keepOnLoad = true;
        RootsOfActiveScene.RemoveSame(rootGo);
        keptRoots.Add(rootGo);
        treeDirty = true;
    }

    internal void OnParentChanged(GameObject go, bool wasRoot)
    {
        bool isRoot = go.transform.Parent is null;
        // A root that gains a parent may be in either list, so both are tried. Clearing the flag
        // lets KeepOnLoad list it again if it becomes a root later.
        if (wasRoot && !isRoot) { RootsOfActiveScene.RemoveSame(go); keptRoots.RemoveSame(go); go.keepOnLoad = false; }
        else if (!wasRoot && isRoot && go.awoken)
        {
            RootsOfActiveScene.Add(go);
        }

        treeDirty = true;
    }

    internal void OnComponentAdded(GameObject go, Component c)
    {
        treeDirty = true;
        if (!go.awoken || buildDepth > 0) return;   // a scene under construction wakes as a whole
        // A behaviour added to an inactive object stays asleep until ApplyActive reaches it.
        if (!go.activeInHierarchy) return;
        c.OnAttachedInternal();
        if (c is Behaviour b) Wake(b);
    }

    internal void OnActiveChanged(GameObject go, bool nowActive)
    {
        treeDirty = true;
        if (!go.awoken || buildDepth > 0) return;
        if (!nowActive) Coroutines.StopAllOn(go);
        ApplyActive(go, nowActive);
    }

    void ApplyActive(GameObject go, bool nowActive)
    {
        var comps = go.Components;
        // Indexed because a hook may add components here, which would break an enumerator. The
        // added behaviour wakes in OnComponentAdded, and when the loop reaches it Wake finds its
        // flags set and calls nothing.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            c.OnActiveChangedInternal(nowActive);
            if (c is not Behaviour b) continue;
            if (nowActive) Wake(b);
            else if (b.enabledCalled) CallDisable(b);
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // Children whose own flag is off were inactive before and stay so.
            var child = children[i].gameObject;
            if (child.activeSelf) ApplyActive(child, nowActive);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        treeDirty = true;
        // On an inactive object the new value is only stored; Wake reads it when the object is
        // activated.
        if (b.IsDestroyed || !b.gameObject.awoken || buildDepth > 0 || !b.gameObject.activeInHierarchy) return;
        if (b.enabled) Wake(b);
        else if (b.enabledCalled) CallDisable(b);
    }

    /// <summary>Awake once, then OnEnable if enabled. Start follows before the behaviour's first update.</summary>
    void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            // Set before the call, so neither re-entry from Awake nor an exception in it leads to
            // a second Awake.
            b.awoken = true;
            Call(b, nameof(Behaviour.Awake), Hooks.Awake);
            if (b.IsDestroyed) return;
        }
        // Checked after Awake, which may have changed all of this. If Awake sets enabled to false
        // and then true, the nested Wake already runs OnEnable, and enabledCalled stops a second
        // call here.
        if (b.enabled && !b.enabledCalled && b.gameObject.activeInHierarchy)
        {
            b.enabledCalled = true;
            Call(b, nameof(Behaviour.OnEnable), Hooks.OnEnable);
        }
    }

    void CallDisable(Behaviour b)
    {
        // Cleared first, so a deactivation from inside OnDisable does not call it again.
        b.enabledCalled = false;
        Call(b, nameof(Behaviour.OnDisable), Hooks.OnDisable);
    }

    /// <summary>Runs one hook, reporting an exception instead of letting it end the frame.</summary>
    internal void Call(Behaviour b, string method, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception e) { ReportException(b, method, e); }
    }

    internal void QueueDestroy(GameObject go)
    {
        // Destroying twice in a frame queues once. The object stays live and findable until
        // CommitDestroys.
        if (go.destroyPending) return;
        go.destroyPending = true;
        destroyQueue.Add(go);
    }

    internal void QueueDestroy(Component c)
    {
        if (c.destroyPending) return;
        c.destroyPending = true;
        componentDestroyQueue.Add(c);
    }

    /// <summary>End of frame: whatever was destroyed during the frame goes now.</summary>
    void CommitDestroys()
    {
        // Destroy hooks may destroy more; keep going until the queues are empty.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            // Count is read on each turn, so components queued by these hooks are handled in the
            // same pass.
            for (int i = 0; i < componentDestroyQueue.Count; i++)
            {
                var c = componentDestroyQueue[i];
                if (!c.IsDestroyed) RemoveComponentNow(c);
            }
            componentDestroyQueue.Clear();
            for (int i = 0; i < destroyQueue.Count; i++)
            {
                var go = destroyQueue[i];
                // A child queued along with its parent may already have gone with it.
                if (!go.IsDestroyed) DestroyNow(go);
            }
            destroyQueue.Clear();
        }
    }

    void RemoveComponentNow(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.enabledCalled) CallDisable(b);
            // A behaviour that never woke gets no OnDestroy.
            if (b.awoken) Call(b, nameof(Behaviour.OnDestroy), Hooks.OnDestroy);
        }
        c.OnRemovedInternal();
        c.IsDestroyed = true;
        c.gameObject.RemoveComponent(c);
        treeDirty = true;
    }

    void DestroyNow(GameObject go)
    {
        var children = go.transform.Children;
        // Children go before their parent, last first, because each one detaches itself from the
        // parent as it goes.
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].gameObject);
        var comps = go.Components;
        // Last to first leaves the Transform, which the constructor adds first, until the other
        // components' hooks have run.
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            var c = comps[i];
            if (c is Behaviour b)
            {
                if (b.enabledCalled) CallDisable(b);
                if (b.awoken) Call(b, nameof(Behaviour.OnDestroy), Hooks.OnDestroy);
            }
            c.OnRemovedInternal();
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
        var parent = go.transform.Parent;
        // A root made before any scene loaded can still be in looseRoots while a scene is active,
        // so that list is searched as well.
        if (parent is not null)
        {
            parent.DetachChildForDestroy(go.transform);
        }
        else { RootsOfActiveScene.RemoveSame(go); keptRoots.RemoveSame(go); looseRoots.RemoveSame(go); }
        treeDirty = true;
    }

    /// <summary>
    /// Returns the shared list, inactive and disabled behaviours included. Calling this again after
    /// a tree change refills that same list, which would disturb a caller still looping over it.
    /// </summary>
    List<Behaviour> BehavioursInOrder()
    {
        if (!treeDirty) return behaviours;
        behaviours.Clear();
        ForEachObject(collectBehaviours ??= go =>
        {
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b && !b.IsDestroyed) behaviours.Add(b);
        });
        treeDirty = false;
        return behaviours;
    }

    /// <summary>
    /// Created once and reused, so a rebuild does not allocate a new delegate.
    /// </summary>
    Action<GameObject>? collectBehaviours;
}
