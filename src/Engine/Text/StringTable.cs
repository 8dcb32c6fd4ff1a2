using System.Text.Json;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// The words of one language, by stable id ("exit.question"), with a fallback table (the game's first language)
/// for any id this one lacks. A file is one flat JSON object of strings; <see cref="Parse"/> refuses anything else
/// with one line naming the file. Placeholders are written {0}, {1} … and must match the fallback's.
/// </summary>
public sealed partial class StringTable
{
    public static readonly StringTable Empty = new("", new Dictionary<string, string>(), null);

    readonly Dictionary<string, string> entries;

    public StringTable(string language, IReadOnlyDictionary<string, string> entries, StringTable? fallback)
    {
        Language = language;
        this.entries = new Dictionary<string, string>(entries, StringComparer.Ordinal);
        Fallback = fallback;
    }

    /// <summary>The language code the table is for ("de", "pt-BR").</summary>
    public string Language { get; }

    public StringTable? Fallback { get; }

    /// <summary>This table's own entries, without the fallback's.</summary>
    public IReadOnlyDictionary<string, string> Entries => entries;

    /// <summary>The words for an id: this table's, else the fallback's, else the id itself (so a missing one shows).</summary>
    public string Get(string key)
    {
        if (entries.TryGetValue(key, out var text)) return text;
        return Fallback is { } fallback ? fallback.Get(key) : key;
    }

    /// <summary>The words for an id with its placeholders filled in.</summary>
    public string Format(string key, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(key), values);

    /// <summary>The placeholders a text uses, in order of first use ("{0}", "{1}").</summary>
    public static IReadOnlyList<string> Placeholders(string text)
    {
        var found = new List<string>();
        foreach (Match m in PlaceholderPattern().Matches(text))
        {
            if (!found.Contains(m.Value)) found.Add(m.Value);
        }
        return found;
    }

    /// <summary>Reads a table file: one JSON object whose values are all strings. Throws <see cref="FormatException"/> naming the file.</summary>
    public static Dictionary<string, string> Parse(string fileName, string json)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new FormatException($"{fileName}: not valid JSON ({e.Message})"); }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException($"{fileName}: a string table is one JSON object of \"id\": \"words\"");
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in root.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                    throw new FormatException($"{fileName}: '{p.Name}' must be a string, got {JsonText.Describe(p.Value)}");
                if (!table.TryAdd(p.Name, p.Value.GetString()!))
                    throw new FormatException($"{fileName}: '{p.Name}' is given twice");
            }
            return table;
        }
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
