/*
 * Tests s3_Drag1 by laying a small object where deliveries leave it, adding the tool and dragging
 * the object to its ghost, which is named after it with an "a" added. A hit destroys the object
 * and turns the ghost solid; a release elsewhere hides the ghost and returns the object.
 * GameManager.smallObject decides what follows a hit: at 6 the level ends, below that the camera
 * goes back. Delivered must run before any drag, because it sets that count and gives the tool a
 * frame to start.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>Level 3's placing tool <see cref="s3_Drag1"/> on <see cref="Scene3Rig"/>, on an object lying where deliveries put it.</summary>
public class S3DragTests
{
    /// <summary>
    /// The delivery spot with its depth shifted to -0.3, so that a return to the old depth differs
    /// from the 0 used while dragging.
    /// </summary>
    static readonly Vector3 LyingAt = new(Scene3Rig.PutDown.X, Scene3Rig.PutDown.Y, -0.3f);

    /// <summary>Puts small object <paramref name="n"/> down as delivered (off depth 0) with the tool on it, counting it delivered.</summary>
    static GameObject Delivered(Scene3Rig rig, int n, int smallObject)
    {
        GameManager.Instance.smallObject = smallObject;
        var small = rig.Obj("small" + n);
        small.transform.position = LyingAt;
        small.AddComponent<s3_Drag1>();
        // Shown beforehand so that a press or a placement has a visible hint to hide.
        rig.Obj("Arrow1").GetComponent<Sprite>()!.color = Color.white;
        rig.Frames(1);
        return small;
    }

    /// <summary>
    /// Grabs the object at its exact centre and takes one drag step that puts it exactly at (x, y): the pointer
    /// stays in the middle of the screen and the camera moves instead, so no pixel rounding blurs the edges.
    /// </summary>
    static void OneDragStepTo(Scene3Rig rig, GameObject small, float x, float y)
    {
        var p = small.transform.position;
        // Centres the view on the object so that the middle of the screen grabs it without an
        // offset; moving the camera afterwards carries the held object by the same amount.
        rig.Cam.transform.position = new Vector3(p.X, p.Y, -10f);
        rig.Rt.Input.MoveMouse(new Vector2(640, 360));
        rig.Rt.Input.PressMouse();
        rig.Frames(1);
        rig.Cam.transform.position = new Vector3(x, y, -10f);
        rig.Frames(1);
    }

    /// <summary>
    /// The limit itself is outside: 0.39 is taken, 0.4 is refused on either side of either axis.
    /// The last row has X inside at 0.39 and Y outside at 0.41, so one good axis is not enough. The
    /// numbers 1 to 6 also bring each ghost into play once.
    /// </summary>
    [Theory]
    [InlineData(1, 0.39f, 0.39f, true)]
    [InlineData(2, -0.39f, -0.39f, true)]
    [InlineData(3, 0.4f, 0f, false)]
    [InlineData(4, -0.4f, 0f, false)]
    [InlineData(5, 0f, 0.4f, false)]
    [InlineData(6, 0f, -0.4f, false)]
    [InlineData(1, 0.39f, 0.41f, false)]
    public void The_ghost_takes_the_object_only_strictly_within_0_4_on_both_axes(int n, float dx, float dy, bool takes)
    {
        using var rig = new Scene3Rig();
        var small = Delivered(rig, n, smallObject: n);
        var ghost = Scene3Rig.GhostAt(n);
        OneDragStepTo(rig, small, ghost.X + dx, ghost.Y + dy);

        string sound = Scene3Rig.PlacementSounds[n - 1];
        if (!takes)
        {
            Assert.Equal(new Vector3(ghost.X + dx, ghost.Y + dy, 0f), small.transform.position);
            Assert.Equal(200, small.GetComponent<Sprite>()!.sortingOrder);
            // While the object is still held, the ghost keeps its faint 0.3 alpha; solid white
            // would mean it had been placed.
            Assert.Equal(0.3f, rig.ColourOf("small" + n + "a").a);
            Assert.False(rig.Playing(sound));
            return;
        }
        Assert.True(small.IsDestroyed);
        Assert.Equal(Color.white, rig.ColourOf("small" + n + "a"));
        Assert.Equal(Color.clear, rig.ColourOf("Arrow"));
        Assert.Equal(Color.clear, rig.ColourOf("Arrow1"));
        Assert.True(rig.Obj("ribbon5").GetComponent<ParticleSystem>()!.isPlaying);
        // Each small object has its own sound at index n - 1, and the loop also proves that the
        // others stay silent.
        foreach (var other in Scene3Rig.PlacementSounds) Assert.Equal(other == sound, rig.Playing(other));

        // No release handling follows: the ghost stays solid and the hints stay hidden.
        rig.Rt.Input.ReleaseMouse();
        rig.Frames(2);
        Assert.Equal(Color.white, rig.ColourOf("small" + n + "a"));
        Assert.Equal(Color.clear, rig.ColourOf("Arrow1"));
    }

    /// <summary>
    /// Both rows place the same object, small3, so the different outcome comes from the count alone
    /// and not from which object was placed.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_sixth_placement_ends_the_level_and_the_others_send_the_camera_back(int smallObject, bool ends)
    {
        using var rig = new Scene3Rig();
        var small = Delivered(rig, 3, smallObject);
        var ghost = Scene3Rig.GhostAt(3);
        OneDragStepTo(rig, small, ghost.X, ghost.Y);

        Assert.True(small.IsDestroyed);
        Assert.Equal(ends ? 1 : 0, rig.LogCount(" Next Buttons comes in the Scene 3 "));
        // Ending the level sets the count back to 0; otherwise placing leaves it as it was.
        Assert.Equal(ends ? 0 : smallObject, GameManager.Instance.smallObject);
        // Back at the boat after the 3 s wait and the 0.75 s pan, or staying on the placing side at the end.
        rig.Seconds(3.8);
        // At the end of the level the camera stays at ghost.X because the drag helper left it
        // there; otherwise it has panned to x = -2.
        Assert.Equal(ends ? ghost.X : -2f, rig.Cam.transform.position.X, 4);
        Assert.True(rig.ArrowsOn(!ends));
    }

    [Fact]
    public void An_object_with_another_name_is_placed_silently()
    {
        using var rig = new Scene3Rig();
        var big = rig.Obj("small4");
        big.name = "big1";
        // The ghost is found by the object's name plus "a", so it has to be renamed along with the
        // object.
        rig.Obj("small4a").name = "big1a";
        GameManager.Instance.smallObject = 4;
        big.transform.position = LyingAt;
        big.AddComponent<s3_Drag1>();
        rig.Frames(1);

        var ghost = Scene3Rig.GhostAt(4);
        OneDragStepTo(rig, big, ghost.X, ghost.Y);
        Assert.True(big.IsDestroyed);
        Assert.Equal(Color.white, rig.ColourOf("big1a"));
        // Placement itself still works under the other name; the particles and sounds are what
        // depend on the original one.
        Assert.False(rig.Obj("ribbon5").GetComponent<ParticleSystem>()!.isPlaying);
        Assert.DoesNotContain(Scene3Rig.PlacementSounds, rig.Playing);
    }

    [Fact]
    public void Held_it_shows_its_ghost_and_the_bobbing_arrow_and_let_go_away_it_returns_with_its_depth_and_order()
    {
        using var rig = new Scene3Rig();
        var small = Delivered(rig, 2, smallObject: 2);
        // A slow upward tween is already running when the object is grabbed, so its pausing and
        // resuming can be measured.
        Tween.MoveTo(small, new TweenRequest { y = 3f, time = 10f });
        rig.Frames(1);

        rig.Rt.Input.MoveMouse(rig.ScreenOf(small.transform.position));
        rig.Rt.Input.PressMouse();
        rig.Frames(1);
        // Taken in the press frame, after the tween has had time to lift the object, so the next
        // frame shows whether it is still rising.
        var lying = small.transform.position;
        Assert.Equal(new Color(1f, 1f, 1f, 0.3f), rig.ColourOf("small2a"));
        Assert.Equal(200, small.GetComponent<Sprite>()!.sortingOrder);
        Assert.True(rig.Playing("click"));
        Assert.Equal(Color.clear, rig.ColourOf("Arrow1"));
        Assert.Equal(Color.white, rig.ColourOf("Arrow"));
        rig.Frames(1);
        Assert.Equal(lying.Y, small.transform.position.Y, 4);  // its own tweens wait while it is held

        // The arrow bobs 0.75 above the ghost, between that and 0.2 lower.
        var ghost = Scene3Rig.GhostAt(2);
        var arrow = rig.Obj("Arrow");
        rig.Seconds(0.3);
        Assert.Equal(ghost.X, arrow.transform.position.X, 4);
        Assert.InRange(arrow.transform.position.Y, ghost.Y + 0.55f - 1e-4f, ghost.Y + 0.75f + 1e-4f);
        Assert.NotNull(arrow.GetComponent<DownArrowEffect>());

        var away = new Vector3(-1f, 1f, 0f);
        rig.Rt.Input.MoveMouse(rig.ScreenOf(away));
        rig.Frames(1);
        // Two decimals are enough here: the pointer moves by screen position, and pixel rounding
        // can shift the result slightly.
        Assert.Equal(away.X, small.transform.position.X, 2);
        Assert.Equal(0f, small.transform.position.Z);

        rig.Rt.Input.ReleaseMouse();
        rig.Frames(1);
        var pos = small.GetComponent<s3_Drag1>()!.pos;
        // The tool remembers the place from before the tween began, not the slightly higher point
        // where it was grabbed.
        Assert.Equal(LyingAt, pos);
        // Just the depth is compared with pos, since the resumed tween may already be changing Y
        // again.
        Assert.Equal(pos.Z, small.transform.position.Z);
        Assert.Equal(Scene3Rig.SmallOrder, small.GetComponent<Sprite>()!.sortingOrder);
        Assert.Equal(Color.clear, rig.ColourOf("small2a"));
        Assert.Equal(Color.clear, rig.ColourOf("Arrow"));
        Assert.Equal(Color.white, rig.ColourOf("Arrow1"));
        Assert.True(rig.Playing("wrongsound"));
        Assert.Equal(0, rig.LogCount(" Next Buttons comes in the Scene 3 "));
        rig.Frames(5);
        Assert.True(small.transform.position.Y > pos.Y);  // its tweens go on

        // Another try re-places the arrow with one fresh bob.
        rig.Rt.Input.MoveMouse(rig.ScreenOf(small.transform.position));
        rig.Rt.Input.PressMouse();
        rig.Frames(2);
        Assert.Single(arrow.Components.OfType<DownArrowEffect>());
        Assert.Equal(1, rig.Rt.Tweener.CountOn(arrow));
    }

    [Fact]
    public void The_side_hints_are_placed_with_the_left_bob_both_of_them()
    {
        using var rig = new Scene3Rig();
        var tool = Delivered(rig, 1, smallObject: 1).GetComponent<s3_Drag1>()!;
        tool.leftArrow(1f, 1f);
        tool.rightArrow(2f, 2f);
        rig.Frames(1);
        rig.Seconds(0.5);
        // Both hints drift 0.2 towards larger X in half a second, from 1 to 1.2 and from 2 to 2.2;
        // the right one is not mirrored.
        Assert.Equal(1.2f, rig.Obj("Arrowleft").transform.position.X, 3);
        Assert.Equal(2.2f, rig.Obj("Arrowright").transform.position.X, 3);
        Assert.Equal(Color.white, rig.ColourOf("Arrowleft"));
        Assert.Equal(Color.white, rig.ColourOf("Arrowright"));
    }
}
