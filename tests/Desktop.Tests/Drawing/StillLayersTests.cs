using System.Numerics;
using Engine;
using Raylib_cs;
using Color = Engine.Color;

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

    static readonly Rectangle Everywhere = new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>Every item on the same spot, the text anywhere.</summary>
    static Rectangle[] Stacked() => [new(0, 0, 100, 100), new(0, 0, 100, 100), new(0, 0, 100, 100), Everywhere, new(0, 0, 100, 100)];

    static int Hold(StillLayers still, DrawItem[] items, Rectangle[] bounds, int frames)
    {
        int count = 0;
        for (int i = 0; i < frames; i++) count = still.Track(items, bounds);
        return count;
    }

    [Fact]
    public void A_sprite_wholly_outside_the_view_is_never_picked()
    {
        var still = new StillLayers();
        var items = Backdrop();
        Rectangle[] bounds = [new(0, 0, 100, 100), new(0, 0, 100, 100), new(0, 0, 100, 100), new(0, 90, 10, 10), new(0, -60, 100, 50)];
        var view = new Rectangle(0, 0, 100, 100);

        for (int i = 0; i < StillLayers.StableFrames * 2; i++) still.Track(items, bounds, view);

        Assert.Equal([true, true, true, false, false], still.Picked.ToArray()); // the last waits above the view
        bounds[4].Y = -50f + 0.5f; // its bottom edge now reaches into the view
        for (int i = 0; i < StillLayers.StableFrames * 2; i++) still.Track(items, bounds, view);
        Assert.True(still.Picked[4]);
    }

    [Fact]
    public void Sprites_are_picked_once_they_held_still_long_enough_and_never_behind_something_left_out()
    {
        var still = new StillLayers();
        var items = Backdrop();
        var bounds = Stacked();

        // Fresh from the load, untouched since its first frame: picked soon.
        Assert.Equal(0, Hold(still, items, bounds, StillLayers.FreshFrames));
        Assert.Equal(3, still.Track(items, bounds)); // the text may be anywhere: the sprite over it is never picked
        Assert.Equal([true, true, true, false, false], still.Picked.ToArray());

        // Once the scene is under way, one that changed waits the whole while, and those it reached longer still.
        Hold(still, items, bounds, StillLayers.StableFrames);
        items[0].position.X += 1f;
        Assert.Equal(0, Hold(still, items, bounds, StillLayers.StableFrames));
        Assert.Equal(1, still.Track(items, bounds));
        Assert.Equal([true, false, false, false, false], still.Picked.ToArray());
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
    public void A_change_drops_the_layer_and_what_overlaps_it_until_they_have_held_still_and_clear_again(string what, Action<DrawItem[]> change)
    {
        var still = new StillLayers();
        var items = Backdrop();
        var bounds = Stacked();
        Hold(still, items, bounds, StillLayers.StableFrames + 1);
        still.Adopt();

        change(items);

        Assert.True(still.Track(items, bounds) == 1, what);
        Assert.False(still.StillHolds(bounds), what);
        Assert.Equal(1, Hold(still, items, bounds, StillLayers.StableFrames - 1));
        Assert.Equal(2, still.Track(items, bounds)); // the changed layer is back
        // The one over it was reached while the other settled: it waits as long again, from that frame on.
        Assert.Equal(2, Hold(still, items, bounds, StillLayers.StableFrames - 2));
        Assert.Equal(3, still.Track(items, bounds));
    }

    [Fact]
    public void A_layer_over_something_moving_is_picked_while_the_moving_thing_stays_clear_of_it()
    {
        var still = new StillLayers();
        DrawItem[] items =
        [
            new() { kind = DrawKind.Sprite, collection = "bg", spriteId = 0, color = new Color(1, 1, 1, 1) }, // sky
            new() { kind = DrawKind.Sprite, collection = "bg", spriteId = 1, color = new Color(1, 1, 1, 1) }, // cloud
            new() { kind = DrawKind.Sprite, collection = "bg", spriteId = 2, color = new Color(1, 1, 1, 1) }, // hill
        ];
        Rectangle[] bounds = [new(0, 0, 100, 100), new(0, 0, 20, 10), new(0, 60, 100, 40)];
        for (int frame = 0; frame <= StillLayers.StableFrames; frame++)
        {
            items[1].position.X = frame; // the cloud drifts all the while
            bounds[1].X = frame;
            still.Track(items, bounds);
        }
        Assert.Equal([true, false, true], still.Picked.ToArray());
        still.Adopt();
        items[1].position.X += 1f;
        bounds[1].X += 1f;
        still.Track(items, bounds);
        Assert.True(still.StillHolds(bounds));

        items[1].position.Y = -1f;
        bounds[1].Y = 55; // the cloud sinks into the hill's rectangle: the hill must be drawn after it again
        Assert.Equal(1, still.Track(items, bounds));
        Assert.False(still.StillHolds(bounds));
        Assert.Equal(0, still.PickSteadyFor);
    }

    [Fact]
    public void Sprites_are_known_by_their_component_so_items_coming_and_going_before_them_unsettle_nothing()
    {
        var still = new StillLayers();
        var sky = new Sprite();
        var hill = new Sprite();
        var spark = new ParticleSystem();
        DrawItem Layer(Component source, int id) => new() { kind = DrawKind.Sprite, source = source, collection = "bg", spriteId = id, color = new Color(1, 1, 1, 1) };
        var particle = new DrawItem { kind = DrawKind.Particle, source = spark, spriteId = -1, color = new Color(1, 1, 1, 1) };
        DrawItem[] calm = [Layer(sky, 0), Layer(hill, 1)];
        DrawItem[] busy = [Layer(sky, 0), particle, particle, Layer(hill, 1)];
        Rectangle[] calmBounds = [new(0, 0, 100, 100), new(0, 60, 100, 40)];
        Rectangle[] busyBounds = [new(0, 0, 100, 100), new(0, 0, 5, 5), new(10, 0, 5, 5), new(0, 60, 100, 40)];
        Hold(still, calm, calmBounds, StillLayers.StableFrames + 1);
        still.Adopt();

        for (int frame = 0; frame < 3; frame++)
        {
            var (items, bounds) = frame % 2 == 0 ? (busy, busyBounds) : (calm, calmBounds);
            Assert.Equal(2, still.Track(items, bounds));
            Assert.True(still.StillHolds(bounds));
            Assert.Equal(items.Length == 4 ? [true, false, false, true] : [true, true], still.Members.ToArray());
        }

        still.Track([Layer(sky, 0)], [calmBounds[0]]); // the hill is gone: the picture no longer stands for what is drawn
        Assert.False(still.StillHolds([calmBounds[0]]));
    }

    [Fact]
    public void A_sprite_that_went_and_came_back_lately_waits_longer_before_it_is_picked()
    {
        // A twinkling star hidden for a few frames: taken in again soon, it would leave the picture at its next blink.
        var still = new StillLayers();
        DrawItem Layer(Component source, int id) => new() { kind = DrawKind.Sprite, source = source, collection = "bg", spriteId = id, color = new Color(1, 1, 1, 1) };
        var (sky, star) = (new Sprite(), new Sprite());
        DrawItem[] both = [Layer(sky, 0), Layer(star, 1)], skyOnly = [Layer(sky, 0)];
        Rectangle[] bounds = [new(0, 0, 100, 50), new(10, 60, 5, 5)];

        Assert.Equal(2, Hold(still, both, bounds, StillLayers.StableFrames + 1));
        Hold(still, skyOnly, bounds, 5);
        Assert.Equal(1, Hold(still, both, bounds, StillLayers.StableFrames + 1)); // back: the sky alone is picked
        Assert.Equal(1, Hold(still, both, bounds, StillLayers.ReturnFrames - 1));
        Assert.Equal(2, Hold(still, both, bounds, 2));
    }
    [Fact]
    public void Fresh_from_the_load_a_sprite_playing_frames_is_not_picked_early_as_one_that_merely_held_still()
    {
        // A cheering crowd shows its first frame for longer than the early pick waits: taken in, it would
        // leave the picture at its next frame.
        var still = new StillLayers();
        var sky = new GameObject("sky").AddComponent<Sprite>();
        var crowdObject = new GameObject("crowd");
        var crowd = crowdObject.AddComponent<Sprite>();
        var cheer = crowdObject.AddComponent<SpriteAnimator>();
        cheer.Play(new SpriteClip { name = "cheer", frames = ["a", "b"], fps = 2f });
        DrawItem Layer(Component source, int id) => new() { kind = DrawKind.Sprite, source = source, collection = "bg", spriteId = id, color = new Color(1, 1, 1, 1) };
        DrawItem[] items = [Layer(sky, 0), Layer(crowd, 1)];
        Rectangle[] bounds = [new(0, 0, 100, 50), new(10, 60, 30, 20)];

        Assert.Equal(1, Hold(still, items, bounds, StillLayers.FreshFrames + 1));
        Assert.Equal([true, false], still.Picked.ToArray());
        cheer.Stop(); // a still crowd is as any other sprite once it has held still the whole while
        Assert.Equal(2, Hold(still, items, bounds, StillLayers.StableFrames));
    }
}
