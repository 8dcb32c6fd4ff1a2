namespace Engine;

/// <summary>
/// A scene file that cannot be loaded. The message is one line:
/// <c>file: object/path: Component.field: what is wrong</c>, leaving out the parts that do not apply
/// (malformed JSON names the line instead).
/// </summary>
public sealed class SceneFileException : Exception
{
    internal SceneFileException(string file, string? objectPath, string? componentType, string? field, string problem,
        int? line = null, Exception? inner = null)
        : base(Format(file, objectPath, componentType, field, problem, line), inner)
    {
        File = file;
        ObjectPath = objectPath;
        ComponentType = componentType;
        Field = field;
        Problem = problem;
        Line = line;
    }

    public string File { get; }
    public string? ObjectPath { get; }
    public string? ComponentType { get; }
    /// <summary>The field, with an index or member path for nested values (<c>clips[0].fps</c>).</summary>
    public string? Field { get; }
    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }
    /// <summary>One-based line of a JSON syntax error.</summary>
    public int? Line { get; }

    static string Format(string file, string? objectPath, string? componentType, string? field, string problem, int? line)
    {
        var parts = new List<string>(5) { file };
        if (line is { } l) parts.Add($"line {l}");
        if (objectPath is not null) parts.Add(objectPath);
        string? member = componentType is null ? field : field is null ? componentType : componentType + "." + field;
        if (member is not null) parts.Add(member);
        parts.Add(problem);
        return string.Join(": ", parts);
    }
}
