namespace Engine;

/// <summary>Where in a scene file the reader is, so that any problem can name its place.</summary>
readonly record struct ErrorSite(string File, string? ObjectPath = null, string? Component = null, string? Field = null)
{
    public SceneFileException Fail(string problem) => new(File, ObjectPath, Component, Field, problem);

    public ErrorSite AtIndex(int index) => this with { Field = (Field ?? "") + "[" + index + "]" };

    public ErrorSite AtMember(string name) => this with { Field = Field is null ? name : Field + "." + name };
}
