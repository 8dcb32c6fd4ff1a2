/*
 * Checks the shared game state: its values after ForgetForTests, that each access yields one and
 * the same object, and the order and number of its public fields. Reflection covers the bool and
 * float fields, so a new one that does not start at false or zero fails without being listed.
 */
using System.Numerics;
using Game;

namespace Game.Tests;

public class GameManagerTests
{
    [Fact]
    public void A_fresh_launch_starts_from_the_start_values()
    {
        GameManager.ForgetForTests();
        var gm = GameManager.Instance;
        Assert.Equal(3, gm.i_TruckColorNo);
        // The whole-number fields are listed by hand because they start at 3, 1 or 0. A new one is
        // not checked until it is added to a list.
        Assert.All(new[] { gm.i_TruckNo, gm.i_SelectedCar, gm.i_SelectedColor, gm.i_SelectedTyre, gm.collide, gm.placed, gm.colourNum }, v => Assert.Equal(1, v));
        Assert.All(new[] { gm.i_SelectedSticker, gm.i_SelectedAddon, gm.i_SelectedLight, gm.i_SelectedSmiley, gm.i_SelectedBg, gm.count, gm.TreeNum, gm.smallObject }, v => Assert.Equal(0, v));
        Assert.Equal("", gm.s_DialogObjectName);
        Assert.Null(gm.HandObject);
        Assert.Equal(Vector3.Zero, gm.v_LastPosition);
        // The field name travels with the value so that a failure can say which flag was set.
        var bools = typeof(GameManager).GetFields().Where(f => f.FieldType == typeof(bool)).Select(f => (f.Name, (bool)f.GetValue(gm)!));
        Assert.All(bools, b => Assert.False(b.Item2, b.Name));
        var floats = typeof(GameManager).GetFields().Where(f => f.FieldType == typeof(float)).Select(f => (float)f.GetValue(gm)!);
        Assert.All(floats, f => Assert.Equal(0f, f));
    }

    [Fact]
    public void Every_access_returns_the_same_object_with_what_was_written()
    {
        GameManager.ForgetForTests();
        // 3 differs from the start value 1, so a fresh object on the next access would be noticed.
        GameManager.Instance.colourNum = 3;
        Assert.Same(GameManager.Instance, GameManager.Instance);
        Assert.Equal(3, GameManager.Instance.colourNum);
    }

    [Fact]
    public void The_fields_keep_their_declared_order()
    {
        var names = typeof(GameManager).GetFields().Select(f => f.Name).ToList();
        Assert.Equal("b_FirstTimeGame", names[0]);
        Assert.Equal(new[] { "exit", "TreeNum", "collide", "smallObject", "placed", "colourNum" }, names.TakeLast(6));
        // v_LastPosition must come directly after b_BtnEnabled, with no field between them.
        Assert.Equal(names.IndexOf("b_BtnEnabled") + 1, names.IndexOf("v_LastPosition"));
        // Adding or removing a public field changes this count, so the number has to be updated
        // along with the class.
        Assert.Equal(66, names.Count);
    }
}
