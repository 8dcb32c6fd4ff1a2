/*
 * Checks that a faulty scene file is refused with a SceneFileException that says where the fault
 * lies and what it is. A large theory feeds in one faulty text per case and compares the
 * exception's separate parts; the other tests fix the layout of the whole message, the line number
 * for malformed JSON, and the rule that refusal comes before components are made. The faults must
 * surface while parsing, as no test here calls Instantiate.
 */
using Engine;

namespace Engine.Tests.Data;

public class SceneFileErrorTests
{
    // Object-level cases are a list of objects ("[...]"), wrapped into a file by the test.
    const string Walker = "[{ 'name': 'a', 'components': [{ 'type': 'Walker', ";

    /// <summary>
    /// After the JSON, a case lists the expected object path, component type, field and part of the
    /// message; null means that part must be absent. Paths join names, as in "a/b", and an object
    /// without a name is given by position, "objects[0]". Faults inside lists carry an index, such
    /// as "clips[0].fps". The Walker prefix ends inside an open component, so those cases add a
    /// field and then close everything with "}] }]".
    /// </summary>
    [Theory]
    // Whole-file problems: no object path.
    [InlineData("{ 'index': 0, 'name': 't', 'objects': [ }", null, null, null, "line 1: malformed JSON")]
    [InlineData("{ 'name': 't', 'objects': [] }", null, null, null, "missing \"index\"")]
    [InlineData("{ 'index': -1, 'name': 't', 'objects': [] }", null, null, "index", "integer >= 0")]
    [InlineData("{ 'index': 1.5, 'name': 't', 'objects': [] }", null, null, "index", "got number 1.5")]
    [InlineData("{ 'index': 0, 'objects': [] }", null, null, null, "missing \"name\"")]
    [InlineData("{ 'index': 0, 'name': 7, 'objects': [] }", null, null, "name", "expected a non-empty string")]
    [InlineData("{ 'index': 0, 'name': 't', 'object': [] }", null, null, null, "unknown key 'object' (did you mean 'objects'?)")]
    // Object structure.
    [InlineData("[{ 'tag': 'x' }]", "objects[0]", null, null, "missing \"name\"")]
    [InlineData("[{ 'name': 'a', 'postion': [1, 2] }]", "a", null, null, "unknown key 'postion' (did you mean 'position'?)")]
    [InlineData("[{ 'name': 'a', 'children': [{ 'name': 'b', 'position': [1] }] }]", "a/b", null, "position", "got an array of 1")]
    [InlineData("[{ 'name': 'a', 'active': 'yes' }]", "a", null, "active", "expected true or false")]
    [InlineData("[{ 'name': 'a', 'tag': 'x', 'tag': 'y' }]", "a", null, null, "key 'tag' is given twice")]
    // Components and their fields.
    [InlineData("[{ 'name': 'a', 'components': [{ 'speed': 1 }] }]", "a", null, "components[0]", "missing \"type\"")]
    [InlineData("[{ 'name': 'a', 'components': [{ 'type': 'Walkr' }] }]", "a", "Walkr", null, "unknown component type 'Walkr' (did you mean 'Walker'?)")]
    [InlineData(Walker + "'sped': 1 }] }]", "a", "Walker", "sped", "unknown field (did you mean 'speed'?)")]
    [InlineData(Walker + "'lives': 1.5 }] }]", "a", "Walker", "lives", "expected an integer, got number 1.5")]
    [InlineData(Walker + "'lives': null }] }]", "a", "Walker", "lives", "expected an integer, got null")]
    [InlineData(Walker + "'speed': 'fast' }] }]", "a", "Walker", "speed", "expected a number, got string \"fast\"")]
    [InlineData(Walker + "'mood': 'grumpy' }] }]", "a", "Walker", "mood", "expected one of Calm, Happy")]
    [InlineData(Walker + "'size': [1, 2, 3] }] }]", "a", "Walker", "size", "expected an array of 2 numbers")]
    [InlineData(Walker + "'tint': '#GG0000' }] }]", "a", "Walker", "tint", "expected a colour")]
    [InlineData(Walker + "'clips': [{ 'name': 'walk', 'fps': 'fast' }] }] }]", "a", "Walker", "clips[0].fps", "expected a number")]
    [InlineData(Walker + "'clips': [{ 'nam': 'walk' }] }] }]", "a", "Walker", "clips[0].nam", "unknown field (did you mean 'name'?)")]
    // References.
    [InlineData(Walker + "'friend': 'a' }] }]", "a", "Walker", "friend", "expected an object reference")]
    [InlineData(Walker + "'friend': '@nobody' }] }]", "a", "Walker", "friend", "no object named 'nobody'")]
    [InlineData(Walker + "'friend': '@a/nobody' }] }]", "a", "Walker", "friend", "no object at path 'a/nobody'")]
    [InlineData(Walker + "'marker': '@a' }] }]", "a", "Walker", "marker", "'a' has no Marker component")]
    [InlineData(Walker + "'crowd': ['@a', '@ghost'] }] }]", "a", "Walker", "crowd[1]", "no object named 'ghost'")]
    public void Bad_file_is_refused_naming_where_and_what(string json, string? objectPath, string? component, string? field, string problem)
    {
        // Cases starting with '[' hold only the objects and need a file around them; whole-file
        // cases start with '{' and pass unchanged. This must come before Quote, since the wrapper
        // is written with single quotes too.
        if (json.StartsWith('[')) json = "{ 'index': 0, 'name': 't', 'objects': " + json + " }";
        json = SceneJson.Quote(json);

        var e = Assert.Throws<SceneFileException>(() => SceneFile.Parse("t.json", json, SceneJson.Registry()));

        Assert.Equal("t.json", e.File);
        Assert.Equal(objectPath, e.ObjectPath);
        Assert.Equal(component, e.ComponentType);
        Assert.Equal(field, e.Field);
        // Only a part is compared, so the wording around it may change.
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        // The message must fit on one line, even when it passes on a JSON parser error.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Message_reads_file_object_component_field_problem()
    {
        var e = Assert.Throws<SceneFileException>(() => SceneJson.Parse(
            "{ 'name': 'a', 'children': [{ 'name': 'b', 'components': [{ 'type': 'Walker', 'lives': true }] }] }"));

        // The separate parts in reading order: file, object path, then component and field joined
        // by a dot, then the problem.
        Assert.Equal("t.json: a/b: Walker.lives: expected an integer, got true", e.Message);
    }

    [Fact]
    public void Malformed_json_names_the_line()
    {
        var json = "{\n  \"index\": 0,\n  \"name\": \"t\"\n  \"objects\": []\n}";

        var e = Assert.Throws<SceneFileException>(() => SceneFile.Parse("t.json", json, SceneJson.Registry()));

        Assert.Equal(4, e.Line);
        Assert.StartsWith("t.json: line 4: malformed JSON: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_file_creates_no_components()
    {
        // Counted.made is static and may already have been raised elsewhere, so the test compares
        // it with its earlier value, not with zero.
        int before = Volatile.Read(ref Counted.made);

        // The first component is valid and only the second is wrong. If components were made while
        // the file was being read, the first would already have been counted.
        Assert.Throws<SceneFileException>(() => SceneJson.Parse(
            "{ 'name': 'a', 'components': [{ 'type': 'Counted', 'value': 1 }] }, { 'name': 'b', 'components': [{ 'type': 'Counted', 'value': 'x' }] }"));

        Assert.Equal(before, Volatile.Read(ref Counted.made));
    }
}
