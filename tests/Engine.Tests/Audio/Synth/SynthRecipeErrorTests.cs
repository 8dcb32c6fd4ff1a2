/*
 * Feeds malformed recipe texts to SoundRecipe.Parse and checks that the refusal tells an author
 * where to look. Readable JSON with a bad key must be refused with both the recipe and the key
 * path in the message, while text that is no recipe object has no key to blame, so only the
 * recipe's name is demanded. Nothing is rendered here, so the error has to come from parsing.
 */
namespace Engine.Tests.Audio;

public class SynthRecipeErrorTests
{
    /// <summary>
    /// Paths count from zero, so a second layer without a duration is reported as
    /// layers[1].duration.
    /// </summary>
    [Theory]
    [InlineData("""{ "volume": 1, "layers": [] }""", "volume")]
    [InlineData("""{ "gain": 1.5, "layers": [ { "duration": 1 } ] }""", "gain")]
    [InlineData("""{ }""", "layers")]
    [InlineData("""{ "layers": [ { "wave": "sinus", "duration": 1 } ] }""", "layers[0].wave")]
    [InlineData("""{ "layers": [ { "duration": 1 }, { "freq": 440 } ] }""", "layers[1].duration")]
    [InlineData("""{ "layers": [ { "atack": 0.1, "duration": 1 } ] }""", "layers[0].atack")]
    [InlineData("""{ "layers": [ { "freq": "H4", "duration": 1 } ] }""", "layers[0].freq")]
    [InlineData("""{ "layers": [ { "duration": "long" } ] }""", "layers[0].duration")]
    [InlineData("""{ "layers": [ { "duration": 1, "fm": { "ratio": 2 } } ] }""", "layers[0].fm.index")]
    [InlineData("""{ "layers": [ { "duration": 1, "repeat": { "count": 2.5, "every": 0.1 } } ] }""", "layers[0].repeat.count")]
    [InlineData("""{ "layers": [ { "duration": 1, "repeat": { "count": 2 } } ] }""", "layers[0].repeat.every")]
    [InlineData("""{ "layers": [ { "duration": 1, "lowpassEnd": 300 } ] }""", "layers[0].lowpassEnd")]
    [InlineData("""{ "tracks": [ { "notes": "C5 X9 E5" } ] }""", "tracks[0].notes")]
    [InlineData("""{ "tracks": [ { "notes": "C5:0 E5" } ] }""", "tracks[0].notes")]
    [InlineData("""{ "tracks": [ { "wave": "noise" } ] }""", "tracks[0].notes")]
    [InlineData("""{ "loop": true, "tracks": [ { "notes": "C5 E5 G5" } ] }""", "tracks[0].notes")]
    [InlineData("""{ "loop": true, "layers": [ { "freq": 100 } ] }""", "length")]
    [InlineData("""{ "loop": true, "length": 1, "layers": [ { "freq": 100, "attack": 0.2 } ] }""", "layers[0].attack")]
    public void A_bad_recipe_is_refused_with_the_recipe_and_the_key_named(string json, string key)
    {
        var error = Assert.Throws<SoundRecipeException>(() => SoundRecipe.Parse("bad_one", json));
        Assert.Contains("'bad_one'", error.Message);
        // The colon closes the path, so a message that stops at "layers[0].fm:" does not satisfy a
        // row expecting "layers[0].fm.index".
        Assert.Contains(key + ":", error.Message);
    }

    [Theory]
    [InlineData("{ \"layers\": [ ")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    public void Text_that_is_not_a_recipe_object_is_refused_by_name(string json)
    {
        // Assert.Throws accepts this exact type only, so a JSON reader's own exception escaping
        // from Parse fails the test.
        var error = Assert.Throws<SoundRecipeException>(() => SoundRecipe.Parse("broken", json));
        Assert.Contains("'broken'", error.Message);
    }
}
