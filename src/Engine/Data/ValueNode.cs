using System.Collections;

namespace Engine;

/// <summary>
/// A checked value from a scene file, ready to be produced when the scene is built. Arrays, lists and
/// plain objects are made afresh on every build, so two loads of one scene never share mutable state.
/// </summary>
abstract class ValueNode
{
    public abstract object? Build(BuiltObjects built);
}

/// <summary>The objects and components of one build, indexed like the parsed scene.</summary>
sealed class BuiltObjects(GameObject[] objects, Component[][] components)
{
    public GameObject Object(int index) => objects[index];
    public Component Component(int objectIndex, int componentIndex) => components[objectIndex][componentIndex];
}

/// <summary>An immutable value (number, string, enum, vector, colour) or null.</summary>
sealed class ConstantNode(object? value) : ValueNode
{
    public static readonly ConstantNode Null = new(null);
    public override object? Build(BuiltObjects built) => value;
}

sealed class ArrayNode(Type elementType, ValueNode[] items) : ValueNode
{
    public override object? Build(BuiltObjects built)
    {
        var array = Array.CreateInstance(elementType, items.Length);
        for (int i = 0; i < items.Length; i++) array.SetValue(items[i].Build(built), i);
        return array;
    }
}

sealed class ListNode(Type listType, ValueNode[] items) : ValueNode
{
    public override object? Build(BuiltObjects built)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in items) list.Add(item.Build(built));
        return list;
    }
}

/// <summary>A plain class or struct filled member by member (for example an animation clip).</summary>
sealed class PlainObjectNode(Type type, MemberValue[] members) : ValueNode
{
    public override object? Build(BuiltObjects built)
    {
        // A struct is filled through its box, which is what ends up stored in the field.
        var value = Activator.CreateInstance(type)!;
        foreach (var m in members) m.Member.Set(value, m.Value.Build(built));
        return value;
    }
}

sealed class GameObjectReferenceNode(int objectIndex) : ValueNode
{
    public override object? Build(BuiltObjects built) => built.Object(objectIndex);
}

sealed class TransformReferenceNode(int objectIndex) : ValueNode
{
    public override object? Build(BuiltObjects built) => built.Object(objectIndex).transform;
}

sealed class ComponentReferenceNode(int objectIndex, int componentIndex) : ValueNode
{
    public override object? Build(BuiltObjects built) => built.Component(objectIndex, componentIndex);
}
