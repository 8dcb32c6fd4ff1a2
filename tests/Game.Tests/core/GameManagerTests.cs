/*
 * Checks the start values of GameManager, that it is one object per runtime, and the layout of its
 * public fields. Static access such as GameManager.Instance answers for the current runtime:
 * making a Runtime makes it current, and MakeCurrent switches back to an earlier one with its
 * state intact.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

public class GameManagerTests
{
    [Fact]
    public void A_fresh_launch_starts_from_the_start_values()
    {
        using var rt = new Runtime();
        var gm = GameManager.Instance;
        Assert.Equal(3, gm.i_TruckColorNo);
        // The whole-number fields start at different values, so they are listed by hand; the bool
        // and float fields below share one start value each and are found by reflection.
        Assert.All(new[] { gm.i_TruckNo, gm.i_SelectedCar, gm.i_SelectedColor, gm.i_SelectedTyre, gm.collide, gm.placed, gm.colourNum }, v => Assert.Equal(1, v));
        Assert.All(new[] { gm.i_SelectedSticker, gm.i_SelectedAddon, gm.i_SelectedLight, gm.i_SelectedSmiley, gm.i_SelectedBg, gm.count, gm.TreeNum, gm.smallObject }, v => Assert.Equal(0, v));
        Assert.Equal("", gm.s_DialogObjectName);
        Assert.Null(gm.HandObject);
        Assert.Equal(Vector3.Zero, gm.v_LastPosition);
        // Takes in every public bool field, so a new one that starts true fails here; its name is
        // passed along as the failure message.
        var bools = typeof(GameManager).GetFields().Where(f => f.FieldType == typeof(bool)).Select(f => (f.Name, (bool)f.GetValue(gm)!));
        Assert.All(bools, b => Assert.False(b.Item2, b.Name));
        var floats = typeof(GameManager).GetFields().Where(f => f.FieldType == typeof(float)).Select(f => (float)f.GetValue(gm)!);
        Assert.All(floats, f => Assert.Equal(0f, f));
    }

    [Fact]
    public void Every_access_returns_the_same_object_with_what_was_written()
    {
        using var rt = new Runtime();
        GameManager.Instance.colourNum = 3;
        Assert.Same(GameManager.Instance, GameManager.Instance);
        Assert.Equal(3, GameManager.Instance.colourNum);
    }

    [Fact]
    public void Two_games_side_by_side_keep_their_own_state_music_holder_and_ads()
    {
        using var first = new Runtime();
        GameManager.Instance.colourNum = 3;
        // This flag and the slide flag are set to the opposite of their fresh values, so the
        // second runtime can be seen to have its own.
        ZelAdsManager.FirstTimeFlag = true;
        SlideEffect.isSlideEffectDone = false;
        var held = new GameObject("bgsound").AddComponent<BgSoundController>();
        // The builder hands over the object already made, so the instance found after loading can
        // be compared with held itself.
        first.Scenes.Register(0, "menu", () => [held.gameObject]);
        first.LoadNow(0);
        Assert.Same(held, BgSoundController.Instance);

        // From here the same static names read the second runtime's state, while the first is
        // still alive.
        using var second = new Runtime();
        Assert.Equal(1, GameManager.Instance.colourNum);
        Assert.False(ZelAdsManager.FirstTimeFlag);
        Assert.True(SlideEffect.isSlideEffectDone);
        Assert.Null(BgSoundController.Instance);

        // Nothing is written again after the switch, so these values must have been kept by the
        // first runtime.
        first.MakeCurrent();
        Assert.Equal(3, GameManager.Instance.colourNum);
        Assert.True(ZelAdsManager.FirstTimeFlag);
        Assert.Same(held, BgSoundController.Instance);
    }

    [Fact]
    public void The_fields_keep_their_declared_order()
    {
        // Adding, removing or moving a public field of GameManager can fail this test: the first
        // name, the last six, one neighbouring pair and the total of 66 are all fixed.
        var names = typeof(GameManager).GetFields().Select(f => f.Name).ToList();
        Assert.Equal("b_FirstTimeGame", names[0]);
        Assert.Equal(new[] { "exit", "TreeNum", "collide", "smallObject", "placed", "colourNum" }, names.TakeLast(6));
        Assert.Equal(names.IndexOf("b_BtnEnabled") + 1, names.IndexOf("v_LastPosition"));
        Assert.Equal(66, names.Count);
    }
}
