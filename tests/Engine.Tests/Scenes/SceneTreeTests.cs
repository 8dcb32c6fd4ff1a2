/*
 * Follows objects through changes to the tree: activating, reparenting, keeping across scenes and
 * destroying. Each test builds its tree in a TestWorld, changes it from outside between frames,
 * then steps on and checks what is found or what the Recorder journals hold. Journals are often
 * cleared just before the step of interest, so that exact counts and orders refer to that step
 * alone. Inactive objects are reached through RootObjects, because Find does not return them.
 */
using Engine;

namespace Engine.Tests.Scenes;

/// <summary>Changes to the tree a player would see: what wakes, what survives a scene change, what goes.</summary>
public class SceneTreeTests
{
    [Fact]
    public void Activating_a_parent_leaves_a_child_switched_off_by_itself_asleep()
    {
        var journal = new List<string>();
        using var w = new TestWorld(() =>
        {
            var panel = new GameObject("panel");
            panel.AddComponent(new Recorder { journal = journal, label = "panel" });
            var hidden = new GameObject("hidden");
            hidden.AddComponent(new Recorder { journal = journal, label = "hidden" });
            hidden.transform.SetParent(panel.transform);
            // Both flags are off, the child's own and its parent's. Activating the panel clears
            // one of them, so hidden must stay asleep and not even record an Awake.
            hidden.SetActive(false);
            panel.SetActive(false);
            return [panel];
        });
        w.Rt.ActiveScene!.RootObjects[0].SetActive(true);
        w.Frames(1);
        Assert.DoesNotContain(journal, j => j.StartsWith("hidden", StringComparison.Ordinal));
        Assert.Contains("panel.Update", journal);
        Assert.Null(GameObject.Find("hidden"));
    }

    [Fact]
    public void Keeping_a_child_keeps_its_whole_root_through_a_scene_change()
    {
        using var w = new TestWorld(() =>
        {
            var music = new GameObject("music");
            var player = new GameObject("player");
            player.transform.SetParent(music.transform);
            return [music, new GameObject("scenery")];
        });
        w.Rt.Scenes.Register(1, "next", () => [new GameObject("next scenery")]);
        // The request names the child, yet the root above it is kept as well. The path
        // music/player afterwards shows that the two were not separated.
        Object.DontDestroyOnLoad(GameObject.Find("player")!);
        SceneManager.LoadScene(1);
        w.Frames(2);
        Assert.NotNull(GameObject.Find("music"));
        Assert.Equal("music/player", GameObject.Find("player")!.Path);
        Assert.Null(GameObject.Find("scenery"));
        Assert.NotNull(GameObject.Find("next scenery"));
    }

    [Fact]
    public void A_child_let_go_of_its_parent_is_a_root_that_still_updates_and_is_found()
    {
        var journal = new List<string>();
        using var w = new TestWorld(() =>
        {
            var boat = new GameObject("boat");
            var tool = new GameObject("tool");
            tool.AddComponent(new Recorder { journal = journal, label = "tool" });
            tool.transform.SetParent(boat.transform);
            return [boat];
        });
        w.Frames(1);
        // Letting go comes before the boat is destroyed, so the tool is no longer among the
        // children that go with it.
        GameObject.Find("tool")!.transform.SetParent(null);
        journal.Clear();
        Object.Destroy(GameObject.Find("boat"));
        w.Frames(2);
        Assert.Equal("tool", GameObject.Find("tool")!.Path);
        // The journal was cleared before two frames, so a count of 2 means one update per frame,
        // including the frame in which the boat goes.
        Assert.Equal(2, journal.Count(j => j == "tool.Update"));
    }

    [Fact]
    public void Destroying_a_parent_ends_its_children_with_their_hooks_and_their_calls()
    {
        var journal = new List<string>();
        Recorder? child = null;
        using var w = new TestWorld(() =>
        {
            var crate = new GameObject("crate");
            var lid = new GameObject("lid");
            lid.AddComponent(child = new Recorder { journal = journal, label = "lid" });
            lid.transform.SetParent(crate.transform);
            return [crate];
        });
        w.Frames(1);
        // Leaves a delayed call pending on the child. If it outlived the destruction, it would
        // write an Update entry into the cleared journal during the 60 frames below.
        child!.Invoke("Update", 0.5f);
        Object.Destroy(GameObject.Find("crate"));
        w.Frames(1);
        // The last four entries are those of the destruction frame: the child still updates in it,
        // then gets its closing hooks. Entries from the earlier frame are skipped.
        Assert.Equal(["lid.Update", "lid.LateUpdate", "lid.OnDisable", "lid.OnDestroy"], journal.Skip(journal.Count - 4));
        journal.Clear();
        w.Frames(60);
        Assert.True(child.IsDestroyed);
        Assert.True(child.gameObject.IsDestroyed);
        Assert.Empty(journal);
    }
    [Fact]
    public void A_behaviour_added_to_a_hidden_object_sleeps_until_the_object_shows()
    {
        // A drag tool handed to a piece still off screen must not start dragging before the piece appears.
        var journal = new List<string>();
        using var w = new TestWorld(() =>
        {
            var piece = new GameObject("piece");
            piece.SetActive(false);
            return [piece];
        });
        w.Frames(1);
        var piece = w.Rt.ActiveScene!.RootObjects[0];
        // Unlike an add to an active object, this one runs no hook at once: Awake waits until the
        // object is shown.
        piece.AddComponent(new Recorder { journal = journal, label = "drag" });
        w.Frames(2);
        Assert.Empty(journal);

        piece.SetActive(true);
        w.Frames(1);
        // Activation makes up for the missed Awake and OnEnable, and Start and the first updates
        // follow in the frame after it.
        Assert.Equal(["drag.Awake", "drag.OnEnable", "drag.Start", "drag.Update", "drag.LateUpdate"], journal);
    }

    [Fact]
    public void An_object_kept_twice_is_still_one_object_that_updates_once_a_frame()
    {
        // The music holder asks again in every scene it reaches.
        var journal = new List<string>();
        using var w = new TestWorld(() =>
        {
            var music = new GameObject("music");
            music.AddComponent(new Recorder { journal = journal, label = "music" });
            return [music];
        });
        w.Rt.Scenes.Register(1, "next", () => []);
        var music = GameObject.Find("music")!;
        Object.DontDestroyOnLoad(music);
        // The second request must not list the object twice. If it did, the three counted frames
        // would give 6 updates instead of 3.
        Object.DontDestroyOnLoad(music);
        SceneManager.LoadScene(1);
        w.Frames(2);
        journal.Clear();

        w.Frames(3);
        Assert.Equal(3, journal.Count(j => j == "music.Update"));
    }

    [Fact]
    public void A_kept_object_put_under_a_scene_object_goes_with_that_scene()
    {
        var journal = new List<string>();
        using var w = new TestWorld(() =>
        {
            var hand = new GameObject("hand");
            hand.AddComponent(new Recorder { journal = journal, label = "hand" });
            return [hand, new GameObject("board")];
        });
        w.Rt.Scenes.Register(1, "next", () => []);
        var hand = GameObject.Find("hand")!;
        Object.DontDestroyOnLoad(hand);
        w.Frames(1);
        // Moving the kept object under a scene object ends its kept state: from here on it lives
        // as long as board does.
        hand.transform.SetParent(GameObject.Find("board")!.transform);
        journal.Clear();
        w.Frames(1);
        // Exactly one update: 0 would mean the move lost the object, and 2 that it was still run
        // as a kept root besides being a child of board.
        Assert.Equal(1, journal.Count(j => j == "hand.Update"));

        SceneManager.LoadScene(1);
        w.Frames(2);
        Assert.True(hand.IsDestroyed);
        Assert.Null(GameObject.Find("hand"));
    }

    [Fact]
    public void Destroying_one_component_ends_it_with_its_hooks_and_leaves_the_object()
    {
        var journal = new List<string>();
        Recorder timer = null!;
        using var w = new TestWorld(() =>
        {
            var clock = new GameObject("clock");
            timer = new Recorder { journal = journal, label = "timer" };
            clock.AddComponent(timer);
            return [clock];
        });
        w.Frames(1);
        journal.Clear();
        Object.Destroy(timer);
        // The first frame holds the last updates and the closing hooks. The second adds nothing,
        // which shows that the component has stopped.
        w.Frames(2);

        Assert.Equal(["timer.Update", "timer.LateUpdate", "timer.OnDisable", "timer.OnDestroy"], journal);
        Assert.True(timer.IsDestroyed);
        Assert.NotNull(GameObject.Find("clock"));
        // The destroyed component is also gone from its object, so a lookup gives null rather than
        // a dead instance.
        Assert.Null(GameObject.Find("clock")!.GetComponent<Recorder>());
    }
}
