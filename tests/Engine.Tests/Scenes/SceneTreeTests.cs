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
        GameObject.Find("tool")!.transform.SetParent(null);
        journal.Clear();
        Object.Destroy(GameObject.Find("boat"));
        w.Frames(2);
        Assert.Equal("tool", GameObject.Find("tool")!.Path);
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
        child!.Invoke("Update", 0.5f);
        Object.Destroy(GameObject.Find("crate"));
        w.Frames(1);
        Assert.Equal(["lid.Update", "lid.LateUpdate", "lid.OnDisable", "lid.OnDestroy"], journal.Skip(journal.Count - 4));
        journal.Clear();
        w.Frames(60);
        Assert.True(child.IsDestroyed);
        Assert.True(child.gameObject.IsDestroyed);
        Assert.Empty(journal);
    }
}
