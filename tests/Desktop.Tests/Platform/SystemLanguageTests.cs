/*
 * Checks how the computer's language is found in two ways: from POSIX locale variables, looked up
 * through a function the test passes in, and from a Windows buffer of names separated by NUL
 * characters. Both inputs are made up here, so the machine's own settings play no part.
 */
namespace Desktop.Tests;

public class SystemLanguageTests
{
    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE.UTF-8", "en_US.UTF-8", "fr_FR.UTF-8")]
    [InlineData("", "de_DE.UTF-8", "en_US.UTF-8", "de_DE.UTF-8")]   // an empty variable counts as unset
    [InlineData(null, null, "pt_BR.UTF-8", "pt_BR.UTF-8")]
    [InlineData(null, null, null, null)]
    public void The_first_locale_variable_set_is_the_computers_language(string? all, string? messages, string? lang, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The dictionary's indexer throws on an unknown key, so asking for a variable beyond these
        // three fails the test.
        var tags = SystemLanguage.PosixTags(name => variables[name]);

        Assert.Equal(expected is null ? [] : [expected], tags);
    }

    [Theory]
    [InlineData("de-DE\0en-US\0\0", new[] { "de-DE", "en-US" })]
    [InlineData("uk-UA\0\0", new[] { "uk-UA" })]
    [InlineData("\0", new string[0])]
    [InlineData("el-GR", new[] { "el-GR" })]
    public void Windows_list_of_display_languages_is_read_in_order(string buffer, string[] expected)
    {
        Assert.Equal(expected, SystemLanguage.SplitMultiString(buffer));
    }
}
