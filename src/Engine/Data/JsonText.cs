using System.Text.Json;

namespace Engine;

/// <summary>Short descriptions of JSON values for error messages ("got string \"red\"").</summary>
static class JsonText
{
    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "string " + Clip(e.GetRawText()),
        JsonValueKind.Number => "number " + Clip(e.GetRawText()),
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => $"an array of {e.GetArrayLength()}",
        JsonValueKind.Object => "a JSON object",
        _ => e.ValueKind.ToString(),
    };

    static string Clip(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    /// <summary>Properties of a JSON object, refusing a key that appears twice (JSON allows it; a scene never means it).</summary>
    public static IEnumerable<JsonProperty> Properties(JsonElement obj, ErrorSite site)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
        {
            if (!seen.Add(p.Name)) throw site.Fail($"key '{p.Name}' is given twice");
            yield return p;
        }
    }
}
