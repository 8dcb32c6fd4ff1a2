/*
 * Goes from a menu with a music holder to a level and back, to check that the first holder lives
 * through the loads and that the copy brought by the second menu load is removed. The static
 * instance is cleared first, so that this runtime's holder is the one that counts as first.
 */
using Engine;
using Game;

namespace Game.Tests;

public class BgSoundControllerTests
{
    /// <summary>
    /// Builds new objects on each call, so every load of scene 0 brings a holder of its own.
    /// </summary>
    static List<GameObject> MenuWithMusic()
    {
        var music = new GameObject("bgsound");
        music.AddComponent<BgSoundController>();
        return [music, new GameObject("menu")];
    }

    [Fact]
    public void The_first_holder_survives_every_load_and_later_copies_go_with_their_object()
    {
        BgSoundController.ForgetForTests();
        using var rt = new Runtime();
        rt.Scenes.Register(0, "menu", MenuWithMusic);
        rt.Scenes.Register(1, "level", () => [new GameObject("level")]);
        rt.LoadNow(0);
        var first = BgSoundController.Instance!;
        rt.Step(1f / 60);

        SceneManager.LoadScene(1);
        rt.Step(1f / 60);
        Assert.Same(first, BgSoundController.Instance);
        Assert.NotNull(GameObject.Find("bgsound"));

        SceneManager.LoadScene(0);   // home again: the menu brings a second holder
        rt.Step(1f / 60);
        // A second frame, so that the removal of the copy is over before the holders are counted.
        rt.Step(1f / 60);
        Assert.Same(first, BgSoundController.Instance);
        var holders = new List<BgSoundController>();
        rt.FindAll(holders);
        Assert.Equal([first], holders);
        Assert.False(first.IsDestroyed);
    }
}
