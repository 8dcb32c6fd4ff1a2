/*
 * Builds a small garden scene from JSON text and checks the live objects that come out: their
 * hierarchy, transforms, component values and references to each other. Most tests start from
 * Build, which parses and instantiates anew on each call, so a test that compares identities must
 * keep the result of a single call. Objects are picked by position in the root list (statue is 1,
 * walker is 2), so reordering the Garden text breaks the tests. The smaller theories splice one
 * value into a one-object scene instead.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Data;

public class SceneFileBuildTests
{
    // A root named "head" after the statue: "@head" must still find the statue's child (depth-first order).
    const string Garden = """
        { 'name': 'Main Camera', 'tag': 'MainCamera', 'position': [0, 0, -10] },
        { 'name': 'statue', 'position': [1, 2], 'rotation': 90, 'scale': 2,
          'components': [{ 'type': 'Marker', 'id': 7 }],
          'children': [
            { 'name': 'head', 'position': [0, 1.5, -0.1], 'scale': [0.5, 0.25], 'active': false,
              'components': [{ 'type': 'Marker', 'id': 8 }] } ] },
        { 'name': 'walker', 'rotation': [0, 0, 45], 'scale': [-1, 1, 0.5],
          'components': [{ 'type': 'Walker',
            'speed': 2.5, 'lives': 3, 'brave': true, 'label': 'hi', 'mood': 'happy', 'Title': 'boss',
            'size': [1, 2], 'offset': [3, 4], 'steps': [1, 2, 3], 'boost': null, 'enabled': false,
            'tint': '#FF8000', 'shade': '#00000080', 'glow': [1, 0.5, 0.25], 'glint': [0, 0, 1, 0.5],
            'friend': '@head', 'pathFriend': '@statue/head', 'marker': '@statue/head', 'anchor': '@statue',
            'crowd': ['@statue', '@walker'],
            'clips': [{ 'name': 'walk', 'frames': ['w1', 'w2'], 'fps': 8, 'loop': true },
                      { 'name': 'idle', 'frames': ['i1'], 'fps': 2 }] }] },
        { 'name': 'head' }
        """;

    static List<GameObject> Build() => SceneJson.Parse(Garden).Instantiate();

    [Fact]
    public void Roots_come_in_file_order_with_children_transforms_and_tags()
    {
        var roots = Build();

        Assert.Equal(["Main Camera", "statue", "walker", "head"], roots.Select(r => r.name));
        // The statue's child must not turn up among the roots; the "head" in the list above is the
        // separate last object.
        Assert.All(roots, r => Assert.Null(r.transform.Parent));
        Assert.Equal("MainCamera", roots[0].tag);
        Assert.Equal("Untagged", roots[1].tag);
        Assert.Equal(new Vector3(0, 0, -10), roots[0].transform.localPosition);

        var statue = roots[1].transform;
        // A position of two numbers leaves z at 0, a single scale number fills all three axes, and
        // a single rotation number turns about z.
        Assert.Equal(new Vector3(1, 2, 0), statue.localPosition);
        Assert.Equal(new Vector3(2, 2, 2), statue.localScale);
        Assert.Equal(90f, statue.localEulerAngles.Z);
        Assert.Equal(45f, roots[2].transform.localEulerAngles.Z);
        // A mirrored piece keeps its flip and its own depth scale.
        Assert.Equal(new Vector3(-1, 1, 0.5f), roots[2].transform.localScale);

        var head = Assert.Single(statue.Children);
        Assert.Equal("statue/head", head.gameObject.Path);
        Assert.Equal(new Vector3(0, 1.5f, -0.1f), head.localPosition);
        // A missing third scale number becomes 1, where a missing third position number becomes 0;
        // a zero here would flatten the object.
        Assert.Equal(new Vector3(0.5f, 0.25f, 1), head.localScale);
    }

    [Fact]
    public void Inactive_object_is_switched_off_with_its_components_in_place()
    {
        var head = Build()[1].transform.GetChild(0).gameObject;

        Assert.False(head.activeSelf);
        Assert.Equal(8, head.GetComponent<Marker>()!.id);
        // Switching a child off leaves its parent's own flag alone.
        Assert.True(Build()[1].activeSelf);
    }

    [Fact]
    public void Plain_values_land_in_fields_and_properties()
    {
        var w = Build()[2].GetComponent<Walker>()!;

        Assert.Equal(2.5f, w.speed);
        Assert.Equal(3, w.lives);
        Assert.True(w.brave);
        Assert.Equal("hi", w.label);
        Assert.Equal(Mood.Happy, w.mood);
        Assert.Equal("boss", w.Title);
        Assert.False(w.enabled);
        Assert.Null(w.boost);
        Assert.Equal(new Vector2(1, 2), w.size);
        // The file gives two numbers for this three-part vector, so z is filled with 0.
        Assert.Equal(new Vector3(3, 4, 0), w.offset);
        Assert.Equal([1, 2, 3], w.steps);
    }

    /// <summary>
    /// Hex pairs are divided by 255, so 80 is 128 / 255, about 0.502 and not 0.5, while array
    /// numbers are taken as they stand. Alpha is 1 unless a fourth pair or a fourth number gives
    /// it.
    /// </summary>
    [Theory]
    [InlineData("'#FF8000'", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("'#00000080'", 0f, 0f, 0f, 128 / 255f)]
    [InlineData("[1, 0.5, 0.25]", 1f, 0.5f, 0.25f, 1f)]
    [InlineData("[0, 0, 1, 0.5]", 0f, 0f, 1f, 0.5f)]
    public void Colour_forms(string value, float r, float g, float b, float a)
    {
        var w = SceneJson.Parse("{ 'name': 'a', 'components': [{ 'type': 'Walker', 'tint': " + value + " }] }")
            .Instantiate()[0].GetComponent<Walker>()!;

        Assert.Equal(new Color(r, g, b, a), w.tint);
    }

    /// <summary>
    /// Names match whatever the case of their first letter, and a number picks the member by value.
    /// Renumbering Mood would therefore change what a numeric scene value means.
    /// </summary>
    [Theory]
    [InlineData("'Happy'", Mood.Happy)]
    [InlineData("'calm'", Mood.Calm)]
    [InlineData("1", Mood.Happy)]
    public void Enum_forms(string value, Mood expected)
    {
        var w = SceneJson.Parse("{ 'name': 'a', 'components': [{ 'type': 'Walker', 'mood': " + value + " }] }")
            .Instantiate()[0].GetComponent<Walker>()!;

        Assert.Equal(expected, w.mood);
    }

    [Fact]
    public void References_point_at_objects_and_components_of_the_same_build()
    {
        // One build serves the whole test, because Assert.Same would fail against objects from a
        // second call.
        var roots = Build();
        var head = roots[1].transform.GetChild(0).gameObject;
        var w = roots[2].GetComponent<Walker>()!;

        Assert.Same(head, w.friend);
        Assert.Same(head, w.pathFriend);
        Assert.Same(head.GetComponent<Marker>(), w.marker);
        Assert.Same(roots[1].transform, w.anchor);
        Assert.Equal([roots[1], roots[2]], w.crowd!);
    }

    [Fact]
    public void Nested_clip_list_is_filled_and_fresh_on_every_build()
    {
        // Parsing once and instantiating twice shows that the parsed file works as a template. If
        // both builds shared a clip list, changing a clip in one would change it in the other.
        var file = SceneJson.Parse(Garden);
        var first = file.Instantiate()[2].GetComponent<Walker>()!;
        var second = file.Instantiate()[2].GetComponent<Walker>()!;

        Assert.Equal(2, first.clips.Count);
        var walk = first.clips[0];
        Assert.Equal(("walk", 8f, true), (walk.name, walk.fps, walk.loop));
        Assert.Equal(["w1", "w2"], walk.frames);
        // The idle clip leaves out 'loop', which then reads as false.
        Assert.Equal(("idle", false), (first.clips[1].name, first.clips[1].loop));

        Assert.NotSame(first.clips, second.clips);
        Assert.NotSame(first.clips[0], second.clips[0]);
        // Each build resolves its references to its own objects, not to those of the build before.
        Assert.NotSame(first.friend, second.friend);
    }

    [Fact]
    public void Parsed_file_keeps_index_and_name()
    {
        var file = SceneFile.Parse("03-garden.json", SceneJson.Quote("{ 'index': 3, 'name': 'garden', 'objects': [] }"), SceneJson.Registry());

        Assert.Equal((3, "garden", "03-garden.json"), (file.index, file.name, file.fileName));
        // An empty object list builds an empty scene, not null or an error.
        Assert.Empty(file.Instantiate());
    }
}
