/*
 * Pins down the order in which component hooks run when objects are created, activated, disabled,
 * destroyed or throw. Each test builds a TestWorld, steps it with Frames, and mostly compares a
 * journal that Recorder components fill with entries of the form label.Hook. Recorder's label is
 * "r" unless a test sets one. The small behaviours at the end of the class add the action under
 * test: a lookup in Awake, a self-destruction, or an exception in Update.
 */
using Engine;

namespace Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Scene_objects_wake_after_the_whole_tree_exists_and_start_before_their_first_update()
    {
        var journal = new List<string>();
        GameObject? seenFromAwake = null;
        using var w = new TestWorld(() =>
        {
            var a = new GameObject("a");
            // The lookup runs inside a's Awake, before b has woken. It finds b only if the whole
            // tree is in the scene before the first Awake.
            a.AddComponent(new FindInAwake { journal = journal, label = "a", onAwake = () => seenFromAwake = GameObject.Find("b") });
            var b = new GameObject("b");
            b.AddComponent(new Recorder { journal = journal, label = "b" });
            return [a, b];
        });
        w.Frames(2);
        Assert.NotNull(seenFromAwake);
        // Awake and OnEnable run in pairs, object by object. After that each phase finishes for
        // both objects before the next begins, so b.Start comes before a.Update. The second frame
        // has no Start.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start",
            "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);
    }

    [Fact]
    public void A_component_added_during_update_wakes_at_once_and_starts_next_frame()
    {
        var journal = new List<string>();
        using var w = new TestWorld(() => [new GameObject("host")]);
        var host = GameObject.Find("host")!;
        host.AddComponent(new Recorder { journal = journal });
        // No frame has run since the add, so Awake and OnEnable must have happened inside
        // AddComponent. Start waits for the next frame and comes just before the first Update.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, journal);
        w.Frames(1);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, journal);
    }

    [Fact]
    public void Inactive_objects_wake_when_activated_and_are_invisible_to_find()
    {
        var journal = new List<string>();
        using var w = new TestWorld(() =>
        {
            var panel = new GameObject("panel");
            panel.AddComponent(new Recorder { journal = journal });
            // Switched off inside the builder, before the scene wakes, so not even Awake may run.
            panel.SetActive(false);
            return [panel];
        });
        w.Frames(1);
        Assert.Empty(journal);
        Assert.Null(GameObject.Find("panel"));
        // Find skips inactive objects, so the panel is reached through the scene's root list.
        var panel = w.Rt.ActiveScene!.RootObjects[0];
        panel.SetActive(true);
        w.Frames(1);
        // No frame follows this call, so the r.OnDisable entry shows that the hook runs inside
        // SetActive.
        panel.SetActive(false);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable" }, journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        using var w = new TestWorld(() =>
        {
            var a = new GameObject("a");
            a.AddComponent(new Recorder { journal = journal });
            // Added after the Recorder, and destroys the object in Update. The r.LateUpdate entry
            // below shows that the object still finishes its frame before OnDisable and OnDestroy
            // run.
            a.AddComponent(new DestroySelfOnUpdate());
            var child = new GameObject("child");
            child.transform.SetParent(a.transform);
            return [a];
        });
        w.Frames(1);
        Assert.Null(GameObject.Find("a"));
        Assert.Null(GameObject.Find("child"));
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, journal);
    }

    [Fact]
    public void Find_returns_the_first_active_object_in_hierarchy_order()
    {
        using var w = new TestWorld(() =>
        {
            // Three objects share the name x. The hidden one is skipped, and the one nested under
            // p comes before the later root because a parent's children are searched before its
            // next sibling.
            var hidden = new GameObject("x"); hidden.SetActive(false);
            var parent = new GameObject("p");
            var nested = new GameObject("x"); nested.transform.SetParent(parent.transform);
            var later = new GameObject("x");
            return [hidden, parent, later];
        });
        Assert.Equal("p/x", GameObject.Find("x")!.Path);
    }

    [Fact]
    public void A_thrown_exception_is_logged_with_its_place_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        using var w = new TestWorld(() =>
        {
            var bad = new GameObject("bad");
            bad.AddComponent(new ThrowOnUpdate());
            var good = new GameObject("good");
            good.AddComponent(new Recorder { journal = journal });
            return [bad, good];
        });
        w.Frames(2);
        // The good object comes after the throwing one, so two updates in two frames show that the
        // exception did not cut either frame short.
        Assert.Equal(2, journal.Count(j => j == "r.Update"));
        var line = w.Rt.LogLines.First(l => l.StartsWith("Exception", StringComparison.Ordinal));
        Assert.Contains("scene 'test'", line);
        Assert.Contains("object 'bad'", line);
        Assert.Contains("ThrowOnUpdate.Update", line);
        Assert.Contains("boom", line);
    }

    [Fact]
    public void Disabling_calls_OnDisable_and_stops_updates_enabling_resumes()
    {
        var journal = new List<string>();
        using var w = new TestWorld(() => { var a = new GameObject("a"); a.AddComponent(new Recorder { journal = journal }); return [a]; });
        w.Frames(1);
        var r = GameObject.Find("a")!.GetComponent<Recorder>()!;
        // Clearing drops the first frame's entries. What remains shows that the disabled frame
        // adds only OnDisable, and that enabling again brings OnEnable without a second Awake or
        // Start.
        journal.Clear();
        r.enabled = false;
        w.Frames(1);
        r.enabled = true;
        w.Frames(1);
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate" }, journal);
    }

    sealed class FindInAwake : Recorder
    {
        public Action? onAwake;
        /// <summary>
        /// The base call comes first so that the journal gets its Awake entry before the extra
        /// action runs.
        /// </summary>
        protected internal override void Awake() { base.Awake(); onAwake?.Invoke(); }
    }

    sealed class DestroySelfOnUpdate : Behaviour
    {
        protected internal override void Update() => Object.Destroy(gameObject);
    }

    sealed class ThrowOnUpdate : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
