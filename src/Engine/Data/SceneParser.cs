/*
 * Turns scene JSON into a SceneFile, throwing SceneFileException for the first problem it meets.
 * Parse opens the document and runs a fresh SceneParser on it. ReadScene checks the top-level
 * keys, while ReadObject and ReadComponent go down the tree, filling roots and depthFirst and
 * queueing each component's JSON in pendingFields. Only when the tree is complete does ReadScene
 * build the ObjectIndex and let a ValueReader work through the queue. The lists belong to one
 * file, so an instance serves a single read.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads and checks a whole scene file. Two passes: the first reads the object tree and the component
/// types (so references can be checked against any object, earlier or later in the file), the second
/// reads every component field.
/// </summary>
sealed class SceneParser
{
    /// <summary>
    /// These two lists only feed the hints and error texts; the switch statements decide what is
    /// accepted, so a new key has to be added in both places.
    /// </summary>
    static readonly string[] topKeys = ["index", "name", "objects"];
    static readonly string[] objectKeys = ["name", "tag", "active", "position", "rotation", "scale", "children", "components"];

    readonly string file;
    readonly ComponentRegistry registry;
    readonly List<ObjectEntry> roots = new();
    /// <summary>
    /// An entry's Index is its position in this list, so entries may only be appended, never
    /// reordered.
    /// </summary>
    readonly List<ObjectEntry> depthFirst = new();
    readonly List<(ComponentEntry Component, JsonElement Json, ErrorSite Site)> pendingFields = new();

    SceneParser(string file, ComponentRegistry registry)
    {
        this.file = file;
        this.registry = registry;
    }

    public static SceneFile Parse(string fileName, string json, ComponentRegistry registry)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw Malformed(fileName, e);
        }
        // The queued JsonElements are views into this document and cannot be read after it is
        // disposed, so ReadScene has to empty the queue before it returns.
        using (doc)
            return new SceneParser(fileName, registry).ReadScene(doc.RootElement);
    }

    static SceneFileException Malformed(string fileName, JsonException e)
    {
        // The library's message ends with its own location; the line number is given separately.
        string text = e.Message;
        // The path, when present, stands ahead of the line number, so it is looked for first. If
        // neither is found, cut stays -1 and the message is kept whole.
        int cut = text.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = text.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut > 0) text = text[..cut];
        int? line = e.LineNumber is { } l ? (int)l + 1 : null;
        return new SceneFileException(fileName, null, null, null, "malformed JSON: " + text, line, e);
    }

    SceneFile ReadScene(JsonElement root)
    {
        var site = new ErrorSite(file);
        if (root.ValueKind != JsonValueKind.Object)
            throw site.Fail($"expected a JSON object {{ \"index\", \"name\", \"objects\" }}, got {JsonText.Describe(root)}");

        int? index = null;
        string? name = null;
        foreach (var p in JsonText.Properties(root, site))
        {
            var at = site with { Field = p.Name };
            switch (p.Name)
            {
                case "index":
                    // The kind is tested first because TryGetInt32 throws on anything but a
                    // number. It returns false for 1.5 or 3000000000, so fractions and overflow
                    // end in the same message.
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int i) || i < 0)
                        throw at.Fail($"expected a level index (an integer >= 0), got {JsonText.Describe(p.Value)}");
                    index = i;
                    break;
                case "name":
                    if (p.Value.ValueKind != JsonValueKind.String || p.Value.GetString()!.Length == 0)
                        throw at.Fail($"expected a non-empty string, got {JsonText.Describe(p.Value)}");
                    name = p.Value.GetString()!;
                    break;
                case "objects":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw at.Fail($"expected an array of objects, got {JsonText.Describe(p.Value)}");
                    int n = 0;
                    foreach (var o in p.Value.EnumerateArray()) roots.Add(ReadObject(o, null, $"objects[{n++}]"));
                    break;
                default:
                    throw site.Fail($"unknown key '{p.Name}'{NearMiss.Hint(p.Name, topKeys)}; a scene file has: {string.Join(", ", topKeys)}");
            }
        }
        // Checked after the loop because keys may come in any order. "objects" is not required:
        // without it both lists stay empty and the scene has no objects.
        if (index is null) throw site.Fail("missing \"index\" (the level index, an integer >= 0)");
        if (name is null) throw site.Fail("missing \"name\" (the scene name)");

        var reader = new ValueReader(new ObjectIndex(roots, depthFirst), registry);
        // Components come up in the order they appear in the text, so the first bad field in the
        // file is the one reported. "type" is skipped because ReadComponent has already used it.
        foreach (var (entry, json, componentSite) in pendingFields)
            reader.ReadMembers(json, entry.Type, componentSite, entry.Fields, skipKey: "type");

        // The arrays are copies, so the finished SceneFile does not share the parser's growing
        // lists.
        return new SceneFile(index.Value, name, file, registry, roots.ToArray(), depthFirst.ToArray());
    }

    ObjectEntry ReadObject(JsonElement json, ObjectEntry? parent, string slot)
    {
        // Until the name is known, errors point to the slot, such as "Player/children[2]"; after
        // that they use the entry's own path, such as "Player/Gun".
        var here = new ErrorSite(file, parent is null ? slot : parent.Path + "/" + slot);
        if (json.ValueKind != JsonValueKind.Object) throw here.Fail($"expected an object {{ \"name\": ... }}, got {JsonText.Describe(json)}");
        // The name is fetched ahead of the key loop, so errors and child paths can use it even
        // when it is written last in the object.
        if (!json.TryGetProperty("name", out var nameJson)) throw here.Fail("missing \"name\"");
        if (nameJson.ValueKind != JsonValueKind.String || nameJson.GetString()!.Length == 0)
            throw here.Fail($"\"name\" must be a non-empty string, got {JsonText.Describe(nameJson)}");

        // The count before the append is the new entry's index. Appending before any child is read
        // gives a parent a lower index than its children, and SceneBuilder relies on that when it
        // looks up the parent's already built object.
        var entry = new ObjectEntry(depthFirst.Count, nameJson.GetString()!, parent);
        depthFirst.Add(entry);
        var site = new ErrorSite(file, entry.Path);
        foreach (var p in JsonText.Properties(json, site))
        {
            var at = site with { Field = p.Name };
            switch (p.Name)
            {
                // Already read above; this case only keeps the key out of the unknown-key branch.
                case "name":
                    break;
                case "tag":
                    entry.Tag = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw at.Fail($"expected a string, got {JsonText.Describe(p.Value)}");
                    break;
                case "active":
                    entry.Active = p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False ? p.Value.GetBoolean() : throw at.Fail($"expected true or false, got {JsonText.Describe(p.Value)}");
                    break;
                case "position":
                    var pos = ValueReader.ReadFloats(p.Value, 2, 3, at, "[x, y] or [x, y, z]");
                    entry.Position = new Vector3(pos[0], pos[1], pos.Length == 3 ? pos[2] : 0f);
                    break;
                case "rotation":
                    entry.Rotation = ReadRotation(p.Value, at);
                    break;
                case "scale":
                    entry.Scale = ReadScale(p.Value, at);
                    break;
                case "children":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw at.Fail($"expected an array of objects, got {JsonText.Describe(p.Value)}");
                    int n = 0;
                    foreach (var c in p.Value.EnumerateArray()) entry.Children.Add(ReadObject(c, entry, $"children[{n++}]"));
                    break;
                case "components":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw at.Fail($"expected an array of components, got {JsonText.Describe(p.Value)}");
                    int k = 0;
                    foreach (var c in p.Value.EnumerateArray()) entry.Components.Add(ReadComponent(c, site, k++));
                    break;
                default:
                    throw site.Fail($"unknown key '{p.Name}'{NearMiss.Hint(p.Name, objectKeys)}; an object has: {string.Join(", ", objectKeys)}");
            }
        }
        return entry;
    }

    static Quaternion ReadRotation(JsonElement json, ErrorSite site)
    {
        // A bare number turns about z only, so 90 means the same as [0, 0, 90].
        if (json.ValueKind == JsonValueKind.Number)
            return MathUtil.FromEuler(new Vector3(0, 0, ValueReader.ReadFloat(json, site)));
        var r = ValueReader.ReadFloats(json, 3, 3, site, "z degrees as a number, or [x, y, z] degrees");
        return MathUtil.FromEuler(new Vector3(r[0], r[1], r[2]));
    }

    static Vector3 ReadScale(JsonElement json, ErrorSite site)
    {
        // A single number scales evenly on every axis; [x, y] leaves depth alone.
        if (json.ValueKind == JsonValueKind.Number)
        {
            float s = ValueReader.ReadFloat(json, site);
            return new Vector3(s, s, s);
        }
        var v = ValueReader.ReadFloats(json, 2, 3, site, "a number, [x, y] or [x, y, z]");
        // A missing depth becomes 1, not 0 as for position, since a zero scale would flatten the
        // object.
        return new Vector3(v[0], v[1], v.Length == 3 ? v[2] : 1f);
    }

    ComponentEntry ReadComponent(JsonElement json, ErrorSite objectSite, int slot)
    {
        // Before the type is known, errors name the slot, such as components[0]; componentSite
        // below starts again from the object's site, so later messages name the component type
        // instead.
        var site = objectSite with { Field = $"components[{slot}]" };
        if (json.ValueKind != JsonValueKind.Object) throw site.Fail($"expected a component {{ \"type\": ... }}, got {JsonText.Describe(json)}");
        if (!json.TryGetProperty("type", out var typeJson)) throw site.Fail("missing \"type\" (a registered component name)");
        if (typeJson.ValueKind != JsonValueKind.String) throw site.Fail($"\"type\" must be a string, got {JsonText.Describe(typeJson)}");

        string typeName = typeJson.GetString()!;
        var componentSite = objectSite with { Component = typeName };
        var type = registry.Find(typeName)
            ?? throw componentSite.Fail($"unknown component type '{typeName}'{NearMiss.Hint(typeName, registry.Names)}");
        var entry = new ComponentEntry(typeName, type);
        // The same entry is queued here and returned to its object, so the fields read into it
        // later show up in the tree without another lookup.
        pendingFields.Add((entry, json, componentSite));
        return entry;
    }
}
