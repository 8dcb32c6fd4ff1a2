using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;

namespace Engine;

/// <summary>The forms of member a scene file can fill.</summary>
enum ValueKind
{
    Unsupported, Float, Double, Int, Long, Bool, String, Enum, Vector2, Vector3, Color,
    GameObject, Component, Array, List, Plain,
}

static class ValueKinds
{
    static readonly ConcurrentDictionary<Type, ValueKind> cache = new();

    /// <summary>The form a member of this type takes, worked out once per type.</summary>
    public static ValueKind Of(Type type) => cache.GetOrAdd(type, Classify);

    static ValueKind Classify(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(float)) return ValueKind.Float;
        if (type == typeof(double)) return ValueKind.Double;
        if (type == typeof(int)) return ValueKind.Int;
        if (type == typeof(long)) return ValueKind.Long;
        if (type == typeof(bool)) return ValueKind.Bool;
        if (type == typeof(string)) return ValueKind.String;
        if (type.IsEnum) return ValueKind.Enum;
        if (type == typeof(Vector2)) return ValueKind.Vector2;
        if (type == typeof(Vector3)) return ValueKind.Vector3;
        if (type == typeof(Color)) return ValueKind.Color;
        if (type == typeof(GameObject)) return ValueKind.GameObject;
        if (typeof(Component).IsAssignableFrom(type)) return ValueKind.Component;
        if (type.IsArray)
            return type.GetArrayRank() == 1 && Of(type.GetElementType()!) != ValueKind.Unsupported ? ValueKind.Array : ValueKind.Unsupported;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Of(type.GetGenericArguments()[0]) != ValueKind.Unsupported ? ValueKind.List : ValueKind.Unsupported;
        return IsPlain(type) ? ValueKind.Plain : ValueKind.Unsupported;
    }

    /// <summary>A game-side data class or struct (an animation clip, a colour stop) filled field by field.</summary>
    static bool IsPlain(Type type)
    {
        if (type.IsPrimitive || type.IsPointer || type.IsByRef || type.ContainsGenericParameters) return false;
        // Framework types (DateTime, decimal, delegates, collections) are not authorable data.
        if (type.Namespace == "System" || typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type)) return false;
        if (type.IsValueType) return true;
        return type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null;
    }
}
