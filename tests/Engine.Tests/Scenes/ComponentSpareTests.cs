/*
 * Checks that components made ahead of time and kept as spares behave like newly made ones, leave
 * with their scene, and let a fresh scene's events run without allocating. Play runs the same
 * scripted scene with or without spares, and its caller compares the two journals. The journal and
 * the destroy counter are static, so they carry over between worlds and must be reset before each
 * run. The allocation test uses its own quieter pair of behaviours, since writing journal strings
 * would itself allocate.
 */
namespace Engine.Tests;

public class ComponentSpareTests
{
    /// <summary>Every hook it gets, with the frame it came in, in one journal shared by all of them.</summary>
    sealed class Added : Behaviour
    {
        public static readonly List<string> Journal = new();
        /// <summary>
        /// The frame number is part of the entry, so comparing two journals also compares timing: a
        /// hook that came one frame late would make them differ.
        /// </summary>
        void Note(string what) => Journal.Add($"{what}@{Time.frameCount}");
        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void Update() => Note("Update");
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    /// <summary>Adds one <see cref="Added"/> on a delayed call, switches it off and on, then destroys it; keeps spares when asked.</summary>
    sealed class Director : Behaviour
    {
        public int spares;
        public Added? made;
        protected internal override void Awake()
        {
            // With 0 nothing is kept, and AddComponent has to make the component. That is the run
            // used for comparison.
            if (spares > 0) Spares.Keep<Added>(spares);
        }
        /// <summary>
        /// The delays are spaced so that adding, toggling and destroying happen one after another,
        /// in that order; toggle and drop rely on made having been set by add.
        /// </summary>
        protected internal override void Start() { Invoke(nameof(add), 0.1f); Invoke(nameof(toggle), 0.2f); Invoke(nameof(drop), 0.3f); }
        /// <summary>
        /// The two markers bracket AddComponent, so Awake and OnEnable must appear between them to
        /// prove that they run inside the call.
        /// </summary>
        void add() { Added.Journal.Add($"add@{Time.frameCount}"); made = GameObject.Find("host")!.AddComponent<Added>(); Added.Journal.Add($"added@{Time.frameCount}"); }
        void toggle() { made!.enabled = false; made.enabled = true; }
        void drop() => Object.Destroy(made);
    }

    /// <summary>
    /// Returns the Runtime undisposed, because the caller still reads its spares; the caller has to
    /// dispose it. waitingBefore is taken after the scene has woken but before any time passes.
    /// </summary>
    static (List<string> journal, Runtime rt, Director director) Play(int spares, out int waitingBefore)
    {
        Added.Journal.Clear();
        var w = new TestWorld(() =>
        {
            var d = new GameObject("director");
            d.AddComponent(new Director { spares = spares });
            return [d, new GameObject("host")];
        });
        var director = GameObject.Find("director")!.GetComponent<Director>()!;
        waitingBefore = w.Rt.Spares.Waiting(typeof(Added));
        w.Seconds(0.5f);
        // The journal is copied because the next Play clears the shared static list, which would
        // empty the first result before the comparison.
        return (new List<string>(Added.Journal), w.Rt, director);
    }

    [Fact]
    public void A_component_taken_from_the_spares_gets_the_same_hooks_in_the_same_frames_as_a_new_one()
    {
        var (fresh, freshRt, _) = Play(spares: 0, out int none);
        var (spared, rt, director) = Play(spares: 2, out int waiting);

        Assert.Equal(0, none);
        Assert.Equal(2, waiting);
        // Two were kept and one was taken, which leaves 1. The destroyed component does not go
        // back, or the count would be 2.
        Assert.Equal(1, rt.Spares.Waiting(typeof(Added))); // one was taken, none made
        Assert.Equal(fresh, spared);
        // The frame suffix is cut off to check the order alone. Start and Update entries are left
        // out here; the comparison with the fresh run already covers their place and frame.
        Assert.Equal(["add", "Awake", "OnEnable", "added", "OnDisable", "OnEnable", "OnDisable", "OnDestroy"],
            spared.Where(e => !e.StartsWith("Update") && !e.StartsWith("Start")).Select(e => e[..e.IndexOf('@')]));
        Assert.Contains(spared, e => e.StartsWith("Start"));
        Assert.True(director.made!.IsDestroyed);
        freshRt.Dispose();
        rt.Dispose();
    }

    [Fact]
    public void Spares_go_with_their_scene_and_a_destroyed_component_is_never_handed_out_again()
    {
        using var w = new TestWorld(() => [new GameObject("host")]);
        // Two spares cover first and second. Destroying first returns nothing to the store, so the
        // count is 0 after second and third has to be newly made.
        Spares.Keep<Added>(2);
        var host = GameObject.Find("host")!;
        var first = host.AddComponent<Added>();
        Object.Destroy(first);
        w.Frames(1);
        var second = host.AddComponent<Added>();
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Equal(0, w.Rt.Spares.Waiting(typeof(Added)));
        var third = host.AddComponent<Added>(); // none left: made as before
        Assert.NotSame(second, third);

        Spares.Keep<Added>(3);
        // Loading scene 0 again must drop the three spares just kept, because they belong to the
        // scene that is ending.
        w.Rt.LoadNow(0);
        Assert.Equal(0, w.Rt.Spares.Waiting(typeof(Added)));
    }

    /// <summary>Counts its ends and notes nothing else (a journal would make strings).</summary>
    sealed class Quiet : Behaviour
    {
        public static int Destroyed;
        protected internal override void OnDestroy() => Destroyed++;
    }

    /// <summary>On delayed calls: two falling due together, a spare attached, a component destroyed, an object hung on another, a behaviour switched off.</summary>
    sealed class Events : Behaviour
    {
        protected internal override void Awake() => Spares.Keep<Quiet>(2);
        /// <summary>
        /// one and two share a delay so that two calls fall due together; three comes later because
        /// it needs the component that one attaches.
        /// </summary>
        protected internal override void Start() { Invoke(nameof(one), 0.1f); Invoke(nameof(two), 0.1f); Invoke(nameof(three), 0.2f); }
        void one() => GameObject.Find("host")!.AddComponent<Quiet>();
        void two() => GameObject.Find("piece")!.transform.SetParent(GameObject.Find("host")!.transform, true);
        void three()
        {
            var added = GameObject.Find("host")!.GetComponent<Quiet>()!;
            added.enabled = false;
            Object.Destroy(added);
        }
    }

    [Fact]
    public void The_event_frames_of_a_fresh_scene_make_nothing_new()
    {
        // The first world warms the code; each later one is measured from the frame after its load.
        long fewest = long.MaxValue;
        // Round 0 is left out of the result. The minimum of the other three is used, so an
        // unrelated allocation in one round does not fail the test.
        for (int round = 0; round < 4; round++)
        {
            Quiet.Destroyed = 0;
            using var w = new TestWorld(() =>
            {
                var e = new GameObject("events");
                e.AddComponent(new Events());
                return [e, new GameObject("host"), new GameObject("piece")];
            });
            // This frame runs Start, which queues the delayed calls, so that work stays outside
            // the measurement.
            w.Frames(1);
            // This counter only grows and freed memory does not lower it, so the difference is
            // what this thread allocated in between.
            long before = GC.GetAllocatedBytesForCurrentThread();
            w.Seconds(0.3f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round > 0) fewest = Math.Min(fewest, bytes);
            // These two checks show that the events really ran; without them, a scene in which
            // nothing happened would also measure 0 bytes.
            Assert.Equal(1, Quiet.Destroyed);
            Assert.Equal("host", GameObject.Find("piece")!.transform.Parent!.gameObject.name);
        }
        Assert.Equal(0, fewest);
    }
}
