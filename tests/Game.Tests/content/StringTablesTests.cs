/*
 * Checks the shipped string tables and the rules for choosing one. Problems compares a table with
 * English, and is itself tested on a small broken table so that its silence on the shipped ones
 * means something. The other tests follow a lookup from tag to words: Match finds a code for one
 * tag, Choose weighs the asked language against the computer's, and Get falls back to English.
 */
using Engine;
using Game;

namespace Game.Tests;

/// <summary>The shipped string tables: the languages there are, each complete against English, and how one is chosen.</summary>
public class StringTablesTests
{
    /// <summary>
    /// Kept in the order GameText.Codes returns, since the two lists are compared item by item. A
    /// new language must be added here in its place.
    /// </summary>
    static readonly string[] ShippedLanguages = ["de", "el", "en", "es", "fr", "it", "nl", "pl", "pt-BR", "ru", "tr", "uk"];

    /// <summary>
    /// English is left out because it is the table the others are measured against.
    /// </summary>
    public static TheoryData<string> Translations() => new(GameText.Codes(GameBoot.ContentRoot).Where(c => c != GameText.FallbackCode));

    /// <summary>Ids missing or extra against English, placeholders differing from it, and empty words.</summary>
    static List<string> Problems(StringTable english, IReadOnlyDictionary<string, string> table)
    {
        var problems = new List<string>();
        foreach (var (id, words) in english.Entries)
        {
            if (!table.TryGetValue(id, out var translated))
            {
                // Reported once and then skipped, as there is no text whose placeholders or words
                // could be checked.
                problems.Add($"missing '{id}'");
                continue;
            }
            // Both sides are sorted, so a translation may move its placeholders: "{1} of {0}"
            // matches "{0} of {1}", but {1} in place of {0} does not.
            var want = StringTable.Placeholders(words).Order(StringComparer.Ordinal);
            var got = StringTable.Placeholders(translated).Order(StringComparer.Ordinal);
            if (!want.SequenceEqual(got))
                problems.Add($"'{id}' has placeholders {string.Join(" ", got)} where English has {string.Join(" ", want)}");
            // Checked besides the placeholders, so a blank translation of "Tap {0}" is reported
            // twice, once for each fault.
            if (string.IsNullOrWhiteSpace(translated)) problems.Add($"'{id}' is empty");
        }
        // The first loop only walks English ids, so ids known to the translation alone need this
        // second pass; they come last in the list.
        foreach (var id in table.Keys)
        {
            if (!english.Entries.ContainsKey(id)) problems.Add($"extra '{id}' (not in English)");
        }
        return problems;
    }

    [Fact]
    public void Twelve_languages_ship()
    {
        Assert.Equal(ShippedLanguages, GameText.Codes(GameBoot.ContentRoot));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void The_table_has_exactly_the_english_ids_with_the_same_placeholders(string code)
    {
        var table = GameText.Load(GameBoot.ContentRoot, code);
        // English is taken from the table's own fallback, so this also relies on Load attaching
        // one to each translation.
        var problems = Problems(table.Fallback!, table.Entries);
        // The count is tested through Assert.True so that the failure message can carry the whole
        // list with the file's name.
        Assert.True(problems.Count == 0, $"{code}.json:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void The_check_finds_a_missing_id_an_extra_id_and_a_changed_placeholder()
    {
        var english = new StringTable("en", new Dictionary<string, string>
        {
            ["a"] = "Tap the number {0}",
            ["b"] = "Yes",
            ["c"] = "No",
        }, null);
        // One fault of each kind: "a" has {1} for {0}, "c" is missing and "z" is extra. "b" is
        // right and must add nothing.
        var broken = new Dictionary<string, string> { ["a"] = "Tippe auf die Zahl {1}", ["b"] = "Ja", ["z"] = "Nein" };

        Assert.Equal(
            ["'a' has placeholders {1} where English has {0}", "missing 'c'", "extra 'z' (not in English)"],
            Problems(english, broken));
    }

    [Fact]
    public void English_stands_in_for_an_id_a_table_lacks()
    {
        var english = GameText.Load(GameBoot.ContentRoot, "en");
        // Holds a single id, so "exit.no" has to come from English, and an id in neither table
        // comes back as the id itself.
        var german = new StringTable("de", new Dictionary<string, string> { ["exit.yes"] = "Ja" }, english);

        Assert.Equal("Ja", german.Get("exit.yes"));
        Assert.Equal("No", german.Get("exit.no"));
        Assert.Equal("no.such.id", german.Get("no.such.id"));
        // The number word is looked up first and then filled into the question, so both texts must
        // come from the German table.
        Assert.Equal("Tippe auf die Zahl fünfzehn",
            GameText.Load(GameBoot.ContentRoot, "de").Format("gate.question", GameText.Load(GameBoot.ContentRoot, "de").Get("number.15")));
    }

    /// <summary>
    /// Letter case, "_" or "-", and anything from the dot on make no difference. A region without
    /// its own table falls to the language's only one. No match gives null, not English; that
    /// default belongs to Choose.
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("DE", "de")]
    [InlineData("de_AT.UTF-8", "de")]
    [InlineData("de-CH", "de")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt-br", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]   // no table of its own: the other Portuguese reads better than English
    [InlineData("pt", "pt-BR")]
    [InlineData("el_GR.UTF-8@euro", "el")]
    [InlineData("uk-UA", "uk")]
    [InlineData("ja_JP.UTF-8", null)]
    [InlineData("C", null)]
    [InlineData("", null)]
    [InlineData(".UTF-8", null)]
    public void A_language_tag_finds_its_table(string tag, string? expected)
    {
        Assert.Equal(expected, GameText.Match(tag, GameText.Codes(GameBoot.ContentRoot)));
    }

    [Fact]
    public void Two_regions_of_one_language_are_not_guessed_between()
    {
        // With two Portuguese tables a bare "pt" fits both, so the answer is null; a full tag
        // still finds its own.
        Assert.Null(GameText.Match("pt", ["en", "pt-BR", "pt-PT"]));
        Assert.Equal("pt-PT", GameText.Match("pt_PT", ["en", "pt-BR", "pt-PT"]));
    }

    /// <summary>
    /// A null request means none was made. The system tags are then tried in order, so "ja-JP" is
    /// passed over and "ru-RU" taken; when none fits, or the list is empty, the result is "en".
    /// </summary>
    [Theory]
    [InlineData("fr", new[] { "de_DE.UTF-8" }, "fr")]      // --lang wins over the computer
    [InlineData(null, new[] { "de_DE.UTF-8" }, "de")]
    [InlineData(null, new[] { "ja-JP", "ru-RU" }, "ru")]   // Windows' list: the first it has a table for
    [InlineData(null, new[] { "C.UTF-8" }, "en")]
    [InlineData(null, new[] { "POSIX" }, "en")]
    [InlineData(null, new[] { "sw_KE" }, "en")]
    [InlineData(null, new string[0], "en")]
    public void The_language_played_is_the_asked_one_else_the_computers_else_english(string? requested, string[] system, string expected)
    {
        Assert.Equal(expected, GameText.Choose(requested, system, GameText.Codes(GameBoot.ContentRoot)));
    }

    [Fact]
    public void An_unknown_language_is_one_line_naming_every_code()
    {
        var codes = GameText.Codes(GameBoot.ContentRoot);
        // The computer's "de_DE" would match, yet a wrong request must throw and not quietly fall
        // back to it.
        var e = Assert.Throws<ArgumentException>(() => GameText.Choose("xx", ["de_DE"], codes));

        Assert.DoesNotContain('\n', e.Message);
        Assert.Contains("'xx'", e.Message);
        foreach (var code in ShippedLanguages) Assert.Contains(code, e.Message);
    }
}
