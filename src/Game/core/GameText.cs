using Engine;

namespace Game;

/// <summary>
/// The game's words in each language: one string table per file in the content's <c>text/</c> folder, named by its
/// language code (<c>de.json</c>, <c>pt-BR.json</c>). English is the fallback for any id a table lacks.
/// A language is chosen by <c>--lang</c>, else by the computer's own language, else English.
/// </summary>
public static class GameText
{
    public const string FallbackCode = "en";

    public static string Folder(string contentRoot) => Path.Combine(contentRoot, "text");

    /// <summary>The language codes there are tables for, in alphabetical order. Throws <see cref="DirectoryNotFoundException"/> with one line when the folder is missing.</summary>
    public static IReadOnlyList<string> Codes(string contentRoot)
    {
        string folder = Folder(contentRoot);
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException($"the game's words are missing: {folder} (reinstall the game)");
        return Directory.GetFiles(folder, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Select(name => name!)
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The line a bad <c>--lang</c> gets: what it was and every code there is.</summary>
    public static string UnknownLanguageMessage(string requested, IReadOnlyList<string> codes) =>
        $"--lang: there is no language '{requested}'; the languages are: {string.Join(", ", codes)}";

    /// <summary>
    /// The code of the table for a language tag ("de", "pt-BR", "de_AT.UTF-8", "fr-CA"), or null when there is
    /// none: the whole tag first (case and '_' or '-' not minding), then its language alone, then the one table
    /// of that language in another region (Portuguese from Portugal reads the Brazilian table).
    /// </summary>
    public static string? Match(string? tag, IReadOnlyList<string> codes)
    {
        if (string.IsNullOrWhiteSpace(tag)) return null;
        // A POSIX locale carries an encoding and a modifier: de_DE.UTF-8@euro.
        string name = tag.Trim();
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        name = name.Replace('_', '-');
        if (name.Length == 0) return null;
        foreach (var code in codes)
        {
            if (string.Equals(code, name, StringComparison.OrdinalIgnoreCase)) return code;
        }
        int dash = name.IndexOf('-');
        string language = dash >= 0 ? name[..dash] : name;
        foreach (var code in codes)
        {
            if (string.Equals(code, language, StringComparison.OrdinalIgnoreCase)) return code;
        }
        string? regional = null;
        foreach (var code in codes)
        {
            if (!code.StartsWith(language + "-", StringComparison.OrdinalIgnoreCase)) continue;
            if (regional is not null)
                return null; // two regions of it and no way to tell which
            regional = code;
        }
        return regional;
    }

    /// <summary>
    /// The language to play in: the one asked for (which must exist: see <see cref="Match"/>), else the first of the
    /// computer's language tags that has a table, else English.
    /// </summary>
    public static string Choose(string? requested, IEnumerable<string> systemTags, IReadOnlyList<string> codes)
    {
        if (requested is not null)
            return Match(requested, codes) ?? throw new ArgumentException(UnknownLanguageMessage(requested, codes));
        foreach (var tag in systemTags)
        {
            // "C" and "POSIX" are the computer saying it has no language set.
            if (tag is "C" or "POSIX" || tag.StartsWith("C.", StringComparison.Ordinal)) return FallbackCode;
            if (Match(tag, codes) is { } code) return code;
        }
        return FallbackCode;
    }

    /// <summary>Reads one language's table with the English one behind it. Throws <see cref="FormatException"/> naming a bad file.</summary>
    public static StringTable Load(string contentRoot, string code)
    {
        var english = new StringTable(FallbackCode, Read(contentRoot, FallbackCode), null);
        return code == FallbackCode ? english : new StringTable(code, Read(contentRoot, code), english);
    }

    static Dictionary<string, string> Read(string contentRoot, string code)
    {
        string file = Path.Combine(Folder(contentRoot), code + ".json");
        // Shown from the content folder's name, as every other content file is ("content/text/en.json").
        string shown = Path.Combine(Path.GetFileName(Path.TrimEndingDirectorySeparator(contentRoot)), "text", code + ".json");
        string json;
        try { json = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException(e is FileNotFoundException ? $"{shown}: the words table is missing (reinstall the game)" : $"{shown}: the file cannot be read ({e.Message.TrimEnd('.')})", e);
        }
        return StringTable.Parse(shown, json);
    }
}
