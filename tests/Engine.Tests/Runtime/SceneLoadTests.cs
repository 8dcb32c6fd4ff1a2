/*
 * Checks how one scene gives way to another: when the switch happens, what survives it, and how
 * bad level indexes are handled. Scenes are registered under an index with a builder, LoadScene
 * asks for one by index, and the change shows after the next frame.
 */
using Engine;

namespace Engine.Tests;

public class SceneLoadTests
{
    sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Asks in Awake, so the object is already kept by the time a load is requested.
        /// </summary>
        protected internal override void Awake() => Object.DontDestroyOnLoad(gameObject);
    }

    [Fact]
    public void Loading_replaces_the_scene_next_frame_and_kept_objects_survive()
    {
        using var w = new TestWorld(() =>
        {
            var music = new GameObject("music"); music.AddComponent(new Keeper());
            return [music, new GameObject("old")];
        });
        w.Rt.Scenes.Register(1, "second", () => [new GameObject("new")]);
        SceneManager.LoadScene(1);
        // The old scene is still there straight after LoadScene, so code that follows the call in
        // the same frame can still use its objects.
        Assert.NotNull(GameObject.Find("old"));
        w.Frames(1);
        Assert.Equal(1, w.Rt.ActiveScene!.buildIndex);
        Assert.Null(GameObject.Find("old"));
        Assert.NotNull(GameObject.Find("new"));
        Assert.NotNull(GameObject.Find("music"));
    }

    [Fact]
    public void Loading_a_missing_index_logs_an_error_and_the_scene_goes_on()
    {
        using var w = new TestWorld(() => [new GameObject("stay")]);
        // No scene has index 3. The request does not throw here; it ends as a log line and scene 0
        // stays active.
        SceneManager.LoadScene(3);
        w.Frames(2);
        Assert.Equal(0, w.Rt.ActiveScene!.buildIndex);
        Assert.NotNull(GameObject.Find("stay"));
        Assert.Contains(w.Rt.LogLines, l => l.Contains("level index 3") && l.Contains("no such scene"));
    }

    [Fact]
    public void Two_scenes_cannot_share_a_level_index()
    {
        var reg = new SceneRegistry();
        reg.Register(2, "a", () => []);
        var e = Assert.Throws<InvalidOperationException>(() => reg.Register(2, "b", () => []));
        Assert.Contains("level index 2", e.Message);
    }
}
