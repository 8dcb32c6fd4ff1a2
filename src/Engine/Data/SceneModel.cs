using System.Numerics;

namespace Engine;

/// <summary>One object of a parsed scene file, already checked; <see cref="SceneBuilder"/> turns it into a <see cref="GameObject"/>.</summary>
sealed class ObjectEntry
{
    public ObjectEntry(int index, string name, ObjectEntry? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
        Path = parent is null ? name : parent.Path + "/" + name;
    }

    /// <summary>Position in depth-first file order; references and the builder address objects by it.</summary>
    public int Index { get; }
    public string Name { get; }
    public string Path { get; }
    public ObjectEntry? Parent { get; }
    public string Tag = "Untagged";
    public bool Active = true;
    public Vector3 Position = Vector3.Zero;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
    public readonly List<ObjectEntry> Children = new();
    public readonly List<ComponentEntry> Components = new();
}

sealed class ComponentEntry(string typeName, Type type)
{
    public string TypeName { get; } = typeName;
    public Type Type { get; } = type;
    public readonly List<MemberValue> Fields = new();
}

/// <summary>A value to store into one member when the scene is built.</summary>
readonly record struct MemberValue(SettableMember Member, ValueNode Value);
