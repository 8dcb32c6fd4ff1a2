using System.Numerics;
using Engine;

namespace Desktop.Tests;

public class StillLayersTests
{
    static DrawItem[] Backdrop() =>
    [
        new() { kind = DrawKind.Sprite, collection = "bg", spriteId = 0, color = new Color(1, 1, 1, 1) },
        new() { kind = DrawKind.TiledSprite, collection = "bg", spriteId = 1, color = new Color(1, 1, 1, 1) },
        new() { kind = DrawKind.Sprite, collection = "bg", spriteId = 2, color = new Color(1, 1, 1, 1) },
        new() { kind = DrawKind.Text, text = "go", color = new Color(1, 1, 1, 1) },
        new() { kind = DrawKind.Sprite, collection = "bg", spriteId = 3, color = new Color(1, 1, 1, 1) },
    ];

    static int Hold(StillLayers still, DrawItem[] items, int frames)
    {
        int count = 0;
        for (int i = 0; i < frames; i++) count = still.Track(items);
        return count;
    }

    [Fact]
    public void Leading_sprites_count_once_they_held_still_long_enough_up_to_the_first_other_kind()
    {
        var still = new StillLayers();
        var items = Backdrop();

        Assert.Equal(0, Hold(still, items, StillLayers.StableFrames));
        Assert.Equal(3, still.Track(items)); // the text ends the run; the sprite behind it never counts
    }

    public static TheoryData<string, Action<DrawItem[]>> Changes => new()
    {
        { "moved", items => items[1].position.X += 0.01f },
        { "scrolled", items => items[1].uvOffset = new Vector2(0.25f, 0f) },
        { "faded", items => items[1].color = new Color(1, 1, 1, 0.5f) },
        { "turned", items => items[1].rotationZ = 3f },
        { "other art", items => items[1].spriteId = 7 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_cuts_the_run_at_the_changed_layer_until_it_holds_still_again(string what, Action<DrawItem[]> change)
    {
        var still = new StillLayers();
        var items = Backdrop();
        Hold(still, items, StillLayers.StableFrames + 1);

        change(items);

        Assert.True(still.Track(items) == 1, what);
        Assert.Equal(1, Hold(still, items, StillLayers.StableFrames - 1));
        Assert.Equal(3, still.Track(items));
    }
}
