using System.Text.Json;

namespace Engine;

/// <summary>
/// A sound described as data (docs/sound-recipes.md): layers and note tracks mixed, then scaled so the
/// loudest sample sits at the recipe's gain. Parsing checks everything and lays every voice out on the
/// timeline, so <see cref="Length"/> is known before anything is rendered.
/// </summary>
public sealed class SoundRecipe
{
    static readonly string[] TopKeys = ["gain", "loop", "length", "tempo", "beatsPerBar", "seed", "layers", "tracks"];

    SoundRecipe(string name, float length, bool loop, float gain, Voice[] voices)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Gain = gain;
        Voices = voices;
    }

    public string Name { get; }

    /// <summary>Seconds. A loop's length is exactly its period: the last sample runs on into the first.</summary>
    public float Length { get; }

    /// <summary>Music and motor hums: whatever sounds past the end is folded back onto the start.</summary>
    public bool Loop { get; }

    /// <summary>Peak level of the rendered sound, as a fraction of full scale.</summary>
    public float Gain { get; }

    internal Voice[] Voices { get; }

    /// <exception cref="SoundRecipeException">The JSON is malformed or a key is unknown, missing or out of range.</exception>
    public static SoundRecipe Parse(string name, string json)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new SoundRecipeException($"sound '{name}': not valid JSON: {e.Message}", e);
        }
        using (document)
            return Read(name, new RecipeObject(document.RootElement, name, ""));
    }

    static SoundRecipe Read(string name, RecipeObject top)
    {
        top.AllowOnly(TopKeys);
        float gain = top.Number("gain", 0.8f, 0.01f, 1f);
        bool loop = top.Flag("loop", false);
        float tempo = top.Number("tempo", 120f, 20f, 400f);
        int beatsPerBar = top.Integer("beatsPerBar", 4, 1, 16);
        uint seed = top.Has("seed") ? (uint)top.Integer("seed", 0, 0, 16_000_000) : NoiseSource.Hash(name);
        float? length = top.Has("length") ? top.Number("length", 0f, 0.01f, 120f) : null;

        var voices = new List<Voice>();
        var random = new NoiseSource(seed);
        float tracksEnd = TrackReader.ReadAll(top, tempo, beatsPerBar, loop, voices, ref random);
        if (loop && length is null && tracksEnd == 0f)
            throw top.Error("length", "is required for a loop without tracks");
        if (loop && length is null && tracksEnd < 0.01f)
            throw top.Error("tracks", "a loop must last at least 0.01 seconds");
        float? fill = loop ? length ?? tracksEnd : length;
        LayerReader.ReadAll(top, loop, fill, voices, ref random);
        if (voices.Count == 0) throw top.Error("layers", "the recipe needs at least one layer or track");

        return new SoundRecipe(name, length ?? (loop ? tracksEnd : LastSound(voices)), loop, gain, [.. voices]);
    }

    static float LastSound(List<Voice> voices)
    {
        float end = 0f;
        foreach (var voice in voices) end = MathF.Max(end, voice.Start + voice.Span);
        // A recipe of zero-length blips still makes a clip of at least one sample.
        return MathF.Max(end, 0.001f);
    }
}
