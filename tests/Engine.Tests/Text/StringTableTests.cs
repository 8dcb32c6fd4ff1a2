/*
 * Checks string tables on values held in memory, with no runtime or scene. Parsing turns a JSON
 * object into a map from key to text, and a malformed one raises a single error that starts with
 * the file name. The remaining tests cover finding numbered placeholders and choosing between a
 * table's words and a text's own.
 */
using Engine;

namespace Engine.Tests.Text;

public class StringTableTests
{
    [Fact]
    public void A_table_file_is_read_in_full()
    {
        // In a raw string literal the \n stays as a backslash and an n, so the JSON parser must
        // turn it into the line break expected below.
        var table = StringTable.Parse("de.json", """{"exit.yes": "Ja", "story": "Oh nein!\nWer hilft?"}""");

        Assert.Equal(new Dictionary<string, string> { ["exit.yes"] = "Ja", ["story"] = "Oh nein!\nWer hilft?" }, table);
    }

    [Theory]
    [InlineData("""["Ja"]""", "one JSON object")]
    [InlineData("""{"exit.yes": 1}""", "'exit.yes' must be a string")]
    [InlineData("""{"exit.yes": "Ja", "exit.yes": "Jo"}""", "'exit.yes' is given twice")]
    [InlineData("""{"exit.yes": "Ja",""", "not valid JSON")]
    public void A_bad_table_file_is_one_line_naming_the_file(string json, string expected)
    {
        var e = Assert.Throws<FormatException>(() => StringTable.Parse("de.json", json));

        Assert.StartsWith("de.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Theory]
    [InlineData("Tap the number {0}", new[] { "{0}" })]
    [InlineData("{1} and {0} and {1}", new[] { "{1}", "{0}" })]
    [InlineData("no placeholders {x}", new string[0])]
    public void Placeholders_are_found_once_each(string text, string[] expected)
    {
        Assert.Equal(expected, StringTable.Placeholders(text));
    }

    [Fact]
    public void A_text_with_a_key_shows_the_tables_words_and_its_own_without()
    {
        var strings = new StringTable("de", new Dictionary<string, string> { ["exit.no"] = "Nein" }, null);

        Assert.Equal("Nein", new TextMesh { key = "exit.no", text = "No" }.ShownText(strings));
        Assert.Equal("No", new TextMesh { text = "No" }.ShownText(strings));
    }
}
