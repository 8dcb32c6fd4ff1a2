namespace Engine;

public sealed partial class Runtime
{
    int? pendingLoad;
    Action<GameObject>? wakeObject;

    /// <summary>Fires after a scene has been built and woken (the host uses it, e.g. to rasterise its art).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Runs one frame, always in this order:
    /// <list type="number">
    /// <item>a scene load requested during the previous frame (the old scene goes, the new one is built, then woken: Awake/OnEnable in hierarchy order);</item>
    /// <item>the ad stand-in: a full-screen card counts its real time, closes on a tap, and keeps this frame's presses from the scene;</item>
    /// <item>Start of every behaviour that has not started (everything attached up to now);</item>
    /// <item>fixed steps at 50 Hz owed by the elapsed game time (at most 8), each: FixedUpdate, then trigger reports;</item>
    /// <item>input: pointer press/drag/release on colliders, from the input state the host or script fed;</item>
    /// <item>Update of every enabled behaviour on an active object, in hierarchy order (scene roots, then kept objects);</item>
    /// <item>delayed calls that have fallen due;</item>
    /// <item>coroutines;</item>
    /// <item>tweens;</item>
    /// <item>LateUpdate;</item>
    /// <item>end of frame: destroyed objects and components go; the input state's per-frame edges clear.</item>
    /// </list>
    /// The host draws after Step returns. Components attached during a frame are woken at once and start at
    /// step 2 of the next frame.
    /// </summary>
    public void Step(float wallSeconds)
    {
        MakeCurrent();
        if (pendingLoad is int index)
        {
            pendingLoad = null;
            LoadNow(index);
        }
        int fixedSteps = Clock.BeginFrame(wallSeconds);
        TickAds();

        var list = BehavioursInOrder();
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.started && b.awoken && b.isActiveAndEnabled)
            {
                b.started = true;
                Call(b, nameof(Behaviour.Start), Hooks.Start);
            }
        }

        for (int s = 0; s < fixedSteps; s++)
        {
            list = BehavioursInOrder();
            for (int i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (b.started && b.isActiveAndEnabled) Call(b, nameof(Behaviour.FixedUpdate), Hooks.FixedUpdate);
            }
            Physics.Step();
        }

        Pointer.Dispatch();

        // The list is rebuilt only between passes, so behaviours added during a pass wait for their Start.
        list = BehavioursInOrder();
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.started && b.isActiveAndEnabled) Call(b, nameof(Behaviour.Update), Hooks.Update);
        }

        Scheduler.RunDue();
        Coroutines.StepAll();
        Tweener.Update(Clock.deltaTime);

        list = BehavioursInOrder();
        count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.started && b.isActiveAndEnabled) Call(b, nameof(Behaviour.LateUpdate), Hooks.LateUpdate);
        }

        CommitDestroys();
        Input.EndFrame();
    }

    /// <summary>True when a scene load waits for the start of the next frame (the host may keep the old picture).</summary>
    public bool LoadPending => pendingLoad is not null;

    /// <summary>Asks for a scene load at the start of the next frame; an unknown index is an error and nothing changes.</summary>
    internal void RequestLoad(int index)
    {
        if (!Scenes.Contains(index))
        {
            Error($"Scene with level index {index} couldn't be loaded: there is no such scene.");
            return;
        }
        pendingLoad = index;
    }

    /// <summary>Loads a scene at once (hosts and tests call this to begin; scripts go through <see cref="SceneManager"/>).</summary>
    public void LoadNow(int index)
    {
        MakeCurrent();
        if (!Scenes.TryGet(index, out var entry))
        {
            Error($"Scene with level index {index} couldn't be loaded: there is no such scene.");
            return;
        }
        UnloadCurrent();

        var scene = new Scene(index, entry.Name);
        ActiveScene = scene;
        List<GameObject> roots;
        buildDepth++;
        try { roots = entry.Build(); }
        finally { buildDepth--; }
        foreach (var r in roots)
        {
            r.scene = scene;
            scene.roots.Add(r);
        }
        treeDirty = true;
        Trace.Scene(Clock, index, entry.Name);

        // Wake the whole tree only now that it exists, so Awake can find any object of the scene.
        foreach (var r in roots) MarkBuilt(r);
        wakeObject ??= WakeObject;
        foreach (var r in roots.ToArray()) Walk(r, wakeObject);
        foreach (var r in roots) PrepareMessages(r);
        MakeRoomForPlay(scene);
        SceneLoaded?.Invoke(scene);
    }

    // What a scene does during play (a component added, an object hung on another, a behaviour more in the
    // frame's list) then fits in lists made now, in the load's own frame.
    const int ComponentRoom = 4, ChildRoom = 8, RootRoom = 16, BehaviourRoom = 64, ColliderRoom = 16;

    void MakeRoomForPlay(Scene scene)
    {
        makeRoom ??= static go =>
        {
            go.MakeRoomForComponents(ComponentRoom);
            go.transform.MakeRoomForChildren(ChildRoom);
        };
        ForEachObject(makeRoom);
        scene.roots.EnsureCapacity(scene.roots.Count + RootRoom);
        behaviours.EnsureCapacity(BehavioursInOrder().Count + BehaviourRoom);
        Physics.MakeRoom(ColliderRoom);
        Ads.MakeReadyForScene();
    }

    Action<GameObject>? makeRoom;

    void PrepareMessages(GameObject go)
    {
        foreach (var c in go.Components) Messages.Prepare(c.GetType());
        foreach (var child in go.transform.Children) PrepareMessages(child.gameObject);
    }

    static void MarkBuilt(GameObject go)
    {
        go.awoken = true;
        foreach (var c in go.transform.Children) MarkBuilt(c.gameObject);
    }

    void WakeObject(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            c.OnAttachedInternal();
            if (c is Behaviour b) Wake(b);
        }
    }

    void UnloadCurrent()
    {
        Spares.Clear();
        CommitDestroys();
        var old = RootsOfActiveScene;
        for (int i = old.Count - 1; i >= 0; i--)
            if (!old[i].IsDestroyed) DestroyNow(old[i]);
        old.Clear();
        CommitDestroys();
        treeDirty = true;
    }

    internal void RequestQuit()
    {
        App.QuitRequested = true;
        Trace.Quit(Clock);
    }

    internal void OpenUrl(string url)
    {
        Trace.Url(Clock, url);
        UrlOpener.Open(url);
    }
}
