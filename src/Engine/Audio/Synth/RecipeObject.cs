/*
 * Gives the recipe readers typed, range-checked access to one JSON object. An absent key yields
 * the caller's fallback, null or an empty list, while a present key of the wrong kind or range
 * throws. Child and Items wrap nested objects with a longer path, so errors deep in a recipe still
 * name their place.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// One JSON object of a recipe, with the path that leads to it ("layers[2].fm"), so that every
/// complaint can name the recipe and the exact key at fault.
/// </summary>
readonly struct RecipeObject
{
    /// <summary>
    /// Belongs to the JsonDocument that SoundRecipe.Parse disposes, so no RecipeObject may be used
    /// after parsing ends.
    /// </summary>
    readonly JsonElement element;
    readonly string recipe;
    readonly string path;

    public RecipeObject(JsonElement element, string recipe, string path)
    {
        this.element = element;
        this.recipe = recipe;
        this.path = path;
        // Goes straight to Fail because the path already names this object; Error would append a
        // key.
        if (element.ValueKind != JsonValueKind.Object)
            throw Fail(path.Length == 0 ? "(top)" : path, "must be a JSON object");
    }

    public string KeyPath(string key) => path.Length == 0 ? key : path + "." + key;

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can write "throw" inside switch
    /// arms and the compiler sees that the path ends.
    /// </summary>
    public SoundRecipeException Error(string key, string problem) => Fail(KeyPath(key), problem);

    SoundRecipeException Fail(string keyPath, string problem) =>
        new($"sound '{recipe}': {keyPath}: {problem}");

    /// <summary>Rejects any key not listed: a typo such as "atack" would otherwise be silently ignored.</summary>
    public void AllowOnly(ReadOnlySpan<string> keys)
    {
        foreach (var property in element.EnumerateObject())
        {
            // Allowed in every object that is checked, with a value of any kind.
            if (property.Name == "comment") continue;
            bool known = false;
            foreach (var key in keys)
                if (key == property.Name) { known = true; break; }
            if (!known) throw Error(property.Name, "unknown key");
        }
    }

    /// <summary>
    /// True for a key whose value is JSON null as well; the typed readers then reject it.
    /// </summary>
    public bool Has(string key) => element.TryGetProperty(key, out _);

    /// <summary>
    /// The bounds are inclusive and apply only to a value that is present. The fallback is returned
    /// unchecked, which lets Tone.Read use 0 for "no lowpass" under a minimum of 20.
    /// </summary>
    public float Number(string key, float fallback, float min, float max)
    {
        if (!element.TryGetProperty(key, out var value)) return fallback;
        // The kind is tested first because TryGetSingle throws on anything but a number; a number
        // too large for a float can come back as infinity, hence the last test.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float number) || !float.IsFinite(number))
            throw Error(key, "must be a number");
        if (number < min || number > max) throw Error(key, $"{Show(number)} is outside {Show(min)}..{Show(max)}");
        return number;
    }

    public float RequiredNumber(string key, float min, float max)
    {
        if (!Has(key)) throw Error(key, "is required");
        return Number(key, 0f, min, max);
    }

    public int Integer(string key, int fallback, int min, int max)
    {
        // Goes through float, which is exact for whole numbers up to 16,777,216; a larger maximum
        // would let neighbouring values merge. 3.0 is accepted, 2.5 is not.
        float number = Number(key, fallback, min, max);
        if (number != MathF.Floor(number)) throw Error(key, "must be a whole number");
        return (int)number;
    }

    public bool Flag(string key, bool fallback)
    {
        if (!element.TryGetProperty(key, out var value)) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(key, "must be true or false"),
        };
    }

    public string? Text(string key)
    {
        if (!element.TryGetProperty(key, out var value)) return null;
        if (value.ValueKind != JsonValueKind.String) throw Error(key, "must be a string");
        return value.GetString();
    }

    /// <summary>A frequency given in Hz or as a note name ("A4").</summary>
    public float Pitch(string key, float fallback)
    {
        if (!element.TryGetProperty(key, out var value)) return fallback;
        if (value.ValueKind == JsonValueKind.String)
        {
            // A note name needs no range check: the parser accepts Cb0 (about 15 Hz) to B#9 (about
            // 16.7 kHz).
            string name = value.GetString() ?? "";
            if (!NoteName.TryParse(name, out float hz)) throw Error(key, $"'{name}' is not a note name like C5, F#3 or Bb4");
            return hz;
        }
        return Number(key, fallback, 1f, 20000f);
    }

    public RecipeObject? Child(string key)
    {
        if (!element.TryGetProperty(key, out var value)) return null;
        return new RecipeObject(value, recipe, KeyPath(key));
    }

    public List<RecipeObject> Items(string key)
    {
        var items = new List<RecipeObject>();
        if (!element.TryGetProperty(key, out var value)) return items;
        if (value.ValueKind != JsonValueKind.Array) throw Error(key, "must be a list");
        int i = 0;
        foreach (var item in value.EnumerateArray())
            items.Add(new RecipeObject(item, recipe, $"{KeyPath(key)}[{i++}]"));
        return items;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
