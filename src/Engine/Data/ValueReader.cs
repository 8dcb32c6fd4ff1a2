/*
 * Walks parsed JSON alongside the type it must fill and yields a tree of nodes that is built
 * later. ReadMembers matches each key to a settable member and calls Read, which picks a reader by
 * type; arrays, lists and plain objects call back into Read for their parts. References become
 * indexes into the parsed scene, because the objects themselves come only with a build. The
 * ErrorSite handed down gains a step per member or index, and the first problem is thrown, ending
 * the read.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Checks one JSON value against the type of the member it goes into and turns it into a
/// <see cref="ValueNode"/>. Every problem is reported here, so building the scene later cannot fail.
/// </summary>
sealed class ValueReader(ObjectIndex objects, ComponentRegistry registry)
{
    public ValueNode Read(JsonElement json, Type type, ErrorSite site)
    {
        // Asset types are asked for before ValueKinds, which could class the same type as plain or
        // unsupported and so refuse the name string.
        if (registry.AssetLookup(type) is { } findAsset) return ReadAsset(json, type, findAsset, site);
        var kind = ValueKinds.Of(type);
        if (kind == ValueKind.Unsupported)
            throw site.Fail($"a field of type {TypeNames.Of(type)} cannot be set from a scene file");
        if (json.ValueKind == JsonValueKind.Null)
        {
            // An accepted null is still a value to store, so it overwrites whatever the member's
            // initialiser set; an int or Vector3 has no null and is refused.
            if (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null) return ConstantNode.Null;
            throw Expected(type, kind, json, site);
        }
        // The enum and plain readers need the inner type, and reflection accepts a boxed int for
        // an int? member.
        type = Nullable.GetUnderlyingType(type) ?? type;

        // Integers are tested for the number kind first because TryGetInt32 throws on other kinds
        // instead of returning false; it does return false for 1.5 or 3000000000, which leads to
        // the same error. Unsupported was refused above, so the last arm receives only Plain.
        return kind switch
        {
            ValueKind.Float => new ConstantNode(ReadFloat(json, site)),
            ValueKind.Double => new ConstantNode(ReadNumber(json, type, kind, site, double.MaxValue)),
            ValueKind.Int => new ConstantNode(json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int i) ? i : throw Expected(type, kind, json, site)),
            ValueKind.Long => new ConstantNode(json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out long l) ? l : throw Expected(type, kind, json, site)),
            ValueKind.Bool => new ConstantNode(json.ValueKind is JsonValueKind.True or JsonValueKind.False ? json.GetBoolean() : throw Expected(type, kind, json, site)),
            ValueKind.String => new ConstantNode(json.ValueKind == JsonValueKind.String ? json.GetString() : throw Expected(type, kind, json, site)),
            ValueKind.Enum => new ConstantNode(ReadEnum(json, type, site)),
            ValueKind.Vector2 => new ConstantNode(ReadVector2(json, site)),
            ValueKind.Vector3 => new ConstantNode(ReadVector3(json, site)),
            ValueKind.Color => new ConstantNode(ReadColor(json, site)),
            ValueKind.GameObject => new GameObjectReferenceNode(Resolve(json, type, kind, site).Index),
            ValueKind.Component => ReadComponentReference(json, type, site),
            ValueKind.Array => new ArrayNode(type.GetElementType()!, ReadItems(json, type.GetElementType()!, type, kind, site)),
            ValueKind.List => new ListNode(type, ReadItems(json, type.GetGenericArguments()[0], type, kind, site)),
            _ => ReadPlain(json, type, site),
        };
    }

    static ValueNode ReadAsset(JsonElement json, Type type, Func<string, object?> find, ErrorSite site)
    {
        if (json.ValueKind == JsonValueKind.Null) return ConstantNode.Null;
        if (json.ValueKind != JsonValueKind.String)
            throw site.Fail($"expected the name of a {TypeNames.Of(type)} (a string), got {json.ValueKind.ToString().ToLowerInvariant()}");
        string name = json.GetString()!;
        // An empty name means no asset, just like null, and is not looked up.
        if (name.Length == 0) return ConstantNode.Null;
        // The lookup runs while reading, so a missing asset is reported with its place in the
        // file, and every build of this node hands out the one object found here.
        return new ConstantNode(find(name) ?? throw site.Fail($"there is no {TypeNames.Of(type)} named '{name}'"));
    }

    /// <summary>Fills <paramref name="members"/> from the keys of a JSON object, refusing keys the type does not have.</summary>
    public void ReadMembers(JsonElement obj, Type type, ErrorSite site, List<MemberValue> members, string? skipKey = null)
    {
        // Members are added in the order the file gives them, which is the order a plain object's
        // setters later run in. Keys absent from the JSON add nothing, so those members keep their
        // defaults.
        var table = SettableMember.Table.For(type);
        foreach (var p in JsonText.Properties(obj, site))
        {
            if (p.Name == skipKey) continue;
            var at = site.AtMember(p.Name);
            var member = table.Find(p.Name)
                ?? throw at.Fail($"unknown field{NearMiss.Hint(p.Name, table.Names)}; {TypeNames.Of(type)} has: {string.Join(", ", table.Names)}");
            var value = Read(p.Value, member.Type, at);
            // Read has already refused values of the wrong form, so this only narrows an accepted
            // number; null, strings and arrays pass by unranged.
            if (member.Range is { } range && p.Value.ValueKind == JsonValueKind.Number)
            {
                // The number is compared as written, not as stored: with a maximum of 0.1, an
                // input of 0.1 passes, while its float form, about 0.1000000015, would not.
                double d = p.Value.GetDouble();
                // Both ends are allowed, and the negated test makes any comparison with NaN count
                // as out of range.
                if (!(d >= range.Min && d <= range.Max))
                    throw at.Fail($"{p.Value.GetRawText()} is out of range; it takes {Show(range.Min)} to {Show(range.Max)}");
            }
            members.Add(new MemberValue(member, value));
        }
    }

    static string Show(double d) => d.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static double ReadNumber(JsonElement json, Type type, ValueKind kind, ErrorSite site, double limit)
    {
        if (json.ValueKind != JsonValueKind.Number) throw Expected(type, kind, json, site);
        double d = json.GetDouble();
        // A number such as 1e999 can parse to infinity, which the finite test catches; the limit
        // catches 1e39 for a float, whose largest value is about 3.4e38.
        if (!double.IsFinite(d) || Math.Abs(d) > limit) throw site.Fail($"number {json.GetRawText()} is out of range for {TypeNames.Of(type)}");
        return d;
    }

    static object ReadEnum(JsonElement json, Type type, ErrorSite site)
    {
        var names = Enum.GetNames(type);
        if (json.ValueKind == JsonValueKind.String)
        {
            string text = json.GetString()!;
            // Exact spelling first, so two names differing only in case still pick the one written.
            foreach (var n in names) if (n == text) return Enum.Parse(type, n);
            // Text is compared with whole names, so a comma-separated list of flags matches
            // nothing and ends in the error below.
            foreach (var n in names) if (string.Equals(n, text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse(type, n);
        }
        else if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out long number))
        {
            var value = Enum.ToObject(type, number);
            bool isFlags = type.IsDefined(typeof(FlagsAttribute), false);
            // A flags value may combine names, as 1 and 2 give 3, without a name of its own, so
            // any number is accepted there; other enums need a defined value.
            if (isFlags || Enum.IsDefined(type, value)) return value;
        }
        throw Expected(type, ValueKind.Enum, json, site);
    }

    static Vector2 ReadVector2(JsonElement json, ErrorSite site)
    {
        var v = ReadFloats(json, 2, 2, site, "an array of 2 numbers [x, y]");
        return new Vector2(v[0], v[1]);
    }

    static Vector3 ReadVector3(JsonElement json, ErrorSite site)
    {
        var v = ReadFloats(json, 2, 3, site, "an array of 2 or 3 numbers [x, y] or [x, y, z]");
        // Two numbers are enough for a 3D member: [1, 2] gives (1, 2, 0).
        return new Vector3(v[0], v[1], v.Length == 3 ? v[2] : 0f);
    }

    static Color ReadColor(JsonElement json, ErrorSite site)
    {
        const string expected = "a colour: [r, g, b], [r, g, b, a], \"#RRGGBB\" or \"#RRGGBBAA\"";
        if (json.ValueKind == JsonValueKind.String)
            return ParseHexColor(json.GetString()!) ?? throw site.Fail($"expected {expected}, got {JsonText.Describe(json)}");
        // Array channels are passed on as written, not divided by 255 as hex pairs are, and alpha
        // is 1 when only three are given.
        var c = ReadFloats(json, 3, 4, site, expected);
        return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
    }

    /// <summary>
    /// Returns null for any malformed text, leaving the caller to raise the error, since no
    /// ErrorSite is passed in.
    /// </summary>
    static Color? ParseHexColor(string text)
    {
        if (text.Length is not (7 or 9) || text[0] != '#') return null;
        Span<float> channels = stackalloc float[4];
        // Alpha starts opaque and is overwritten only when a fourth pair exists.
        channels[3] = 1f;
        // Seven characters give (7 - 1) / 2 = 3 pairs and nine give 4. In #FF8000 the second pair
        // is 8 * 16 + 0 = 128, so green is 128 / 255, about 0.502.
        for (int i = 0; i < (text.Length - 1) / 2; i++)
        {
            int high = HexDigit(text[1 + i * 2]), low = HexDigit(text[2 + i * 2]);
            if (high < 0 || low < 0) return null;
            channels[i] = (high * 16 + low) / 255f;
        }
        return new Color(channels[0], channels[1], channels[2], channels[3]);
    }

    static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>An array of <paramref name="min"/> to <paramref name="max"/> numbers.</summary>
    public static float[] ReadFloats(JsonElement json, int min, int max, ErrorSite site, string expected)
    {
        if (json.ValueKind != JsonValueKind.Array) throw site.Fail($"expected {expected}, got {JsonText.Describe(json)}");
        int n = json.GetArrayLength();
        // The result has exactly as many entries as the JSON array, so callers with an optional
        // last number check its length before reading it.
        if (n < min || n > max) throw site.Fail($"expected {expected}, got {JsonText.Describe(json)}");
        var values = new float[n];
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            values[i] = ReadFloat(item, site.AtIndex(i));
            i++;
        }
        return values;
    }

    /// <summary>
    /// Capping at float.MaxValue first keeps the cast from producing infinity; digits beyond float
    /// precision are rounded away, and 1e-50 becomes 0.
    /// </summary>
    public static float ReadFloat(JsonElement json, ErrorSite site) =>
        (float)ReadNumber(json, typeof(float), ValueKind.Float, site, float.MaxValue);

    ObjectEntry Resolve(JsonElement json, Type type, ValueKind kind, ErrorSite site)
    {
        if (json.ValueKind != JsonValueKind.String) throw Expected(type, kind, json, site);
        return objects.Resolve(json.GetString()!, site);
    }

    ValueNode ReadComponentReference(JsonElement json, Type type, ErrorSite site)
    {
        var target = Resolve(json, type, ValueKind.Component, site);
        // Every object has its transform, so a Transform (or plain Component) field never misses.
        if (type.IsAssignableFrom(typeof(Transform))) return new TransformReferenceNode(target.Index);
        // The first match in component order wins, and a member typed as a base class accepts a
        // derived component. The index i is the position BuiltObjects later uses, so both lists
        // must keep the same order.
        for (int i = 0; i < target.Components.Count; i++)
            if (type.IsAssignableFrom(target.Components[i].Type)) return new ComponentReferenceNode(target.Index, i);
        throw site.Fail($"'{target.Path}' has no {TypeNames.Of(type)} component in this file");
    }

    /// <summary>
    /// Here itemType drives the reading of each element, while type and kind only word the error
    /// for the whole value. A null element is judged by itemType: fine in a list of strings,
    /// refused in a list of floats. An empty array gives an empty result.
    /// </summary>
    ValueNode[] ReadItems(JsonElement json, Type itemType, Type type, ValueKind kind, ErrorSite site)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Expected(type, kind, json, site);
        var items = new ValueNode[json.GetArrayLength()];
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            items[i] = Read(item, itemType, site.AtIndex(i));
            i++;
        }
        return items;
    }

    PlainObjectNode ReadPlain(JsonElement json, Type type, ErrorSite site)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Expected(type, ValueKind.Plain, json, site);
        var members = new List<MemberValue>();
        // No key is skipped here, so every key must name a settable member; nested plain objects
        // recurse through Read.
        ReadMembers(json, type, site, members);
        return new PlainObjectNode(type, members.ToArray());
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write a throw expression inside
    /// a conditional or switch arm.
    /// </summary>
    static SceneFileException Expected(Type type, ValueKind kind, JsonElement got, ErrorSite site) =>
        site.Fail($"expected {Describe(type, kind)}, got {JsonText.Describe(got)}");

    /// <summary>
    /// Words the expected form by kind; an integer too large for its type also ends here, reported
    /// as "expected an integer", whereas an oversized float gets ReadNumber's range message.
    /// </summary>
    static string Describe(Type type, ValueKind kind)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return kind switch
        {
            ValueKind.Float or ValueKind.Double => "a number",
            ValueKind.Int or ValueKind.Long => "an integer",
            ValueKind.Bool => "true or false",
            ValueKind.String => "a string",
            ValueKind.Enum => $"one of {string.Join(", ", Enum.GetNames(type))} (or its number)",
            ValueKind.GameObject => "an object reference \"@name\" or \"@path/to/name\"",
            ValueKind.Component => $"a reference \"@name\" to an object with a {TypeNames.Of(type)}",
            ValueKind.Array or ValueKind.List => $"an array ({TypeNames.Of(type)})",
            ValueKind.Plain => $"a JSON object with the fields of {TypeNames.Of(type)}",
            _ => TypeNames.Of(type),
        };
    }
}
