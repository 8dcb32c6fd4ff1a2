/*
 * Spells a reflected type as C# source text, recursing through nullable, array and generic parts
 * until it reaches a keyword or a plain name.
 */
namespace Engine;

/// <summary>Type names as a scene author would write them in C#: <c>List&lt;Clip&gt;</c>, not <c>List`1</c>.</summary>
static class TypeNames
{
    public static string Of(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner) return Of(inner) + "?";
        if (type.IsArray) return Of(type.GetElementType()!) + "[]";
        if (type == typeof(float)) return "float";
        if (type == typeof(double)) return "double";
        if (type == typeof(int)) return "int";
        if (type == typeof(long)) return "long";
        if (type == typeof(bool)) return "bool";
        if (type == typeof(string)) return "string";
        if (!type.IsGenericType) return type.Name;
        // The runtime name List`1 is cut at the backtick, so a list of nullable floats reads
        // List<float?>.
        string baseName = type.Name[..type.Name.IndexOf('`')];
        return baseName + "<" + string.Join(", ", type.GetGenericArguments().Select(Of)) + ">";
    }
}
