/*
 * Tests SceneCollections, which reads a folder of scene files and tells which scenes can follow a
 * given one and which art collections those need. The constructor writes three good scenes and a
 * broken one into a folder of its own for each test.
 */
namespace Desktop.Tests;

public sealed class SceneCollectionsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "scene-collections-" + Guid.NewGuid().ToString("N"));

    public SceneCollectionsTests()
    {
        Directory.CreateDirectory(folder);
        Write("00-menu.json", 0, "common", "menu");
        Write("01-story.json", 1, "menu", "story");
        Write("02-level.json", 2, "common", "level1");
        // Cut off in the middle of the JSON, so it cannot be parsed; its index 3 would otherwise
        // follow scene 2.
        File.WriteAllText(Path.Combine(folder, "03-broken.json"), "{ \"index\": 3, ");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    void Write(string file, int index, params string[] collections)
    {
        var sprites = string.Join(", ", collections.Select(c => $$"""{ "type": "Sprite", "collection": "{{c}}" }"""));
        File.WriteAllText(Path.Combine(folder, file), $$"""{ "index": {{index}}, "objects": [ { "name": "a", "components": [ {{sprites}} ] } ] }""");
    }

    [Theory]
    [InlineData(0, new[] { 1 })]
    [InlineData(1, new[] { 2 })]
    [InlineData(2, new[] { 0, 1 })]   // after the last scene: home, or play again from the start
    public void The_scene_that_follows_is_the_next_index_and_after_the_last_the_first_two(int index, int[] following)
    {
        var scenes = SceneCollections.Read(folder);

        Assert.Equal(following, scenes.Following(index));
    }

    [Fact]
    public void Next_art_is_every_collection_of_the_following_scenes_and_a_broken_file_is_left_out()
    {
        var scenes = SceneCollections.Read(folder);

        // Scenes 0 and 1 follow scene 2, and "menu", which both use, is listed once.
        Assert.Equal(["common", "menu", "story"], scenes.NextArt(2).Order(StringComparer.Ordinal));
        Assert.Equal(["common", "level1"], scenes.NextArt(1).Order(StringComparer.Ordinal));
        // None holds no scenes, so asking it for any index gives an empty result and no error.
        Assert.Empty(SceneCollections.None.NextArt(0));
    }
}
