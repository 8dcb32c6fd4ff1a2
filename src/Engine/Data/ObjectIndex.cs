/*
 * Finds scene objects from the text of a reference. Resolve answers a bare name from a dictionary
 * and a path by walking down from the roots with Match, and reports failures at the caller's site.
 * The dictionary is filled once, in the constructor, so the whole tree must be read before an
 * index is made.
 */
namespace Engine;

/// <summary>
/// Resolves "@name" (the first object of that name in depth-first file order) and "@a/b/c"
/// (the first object whose path from a root is exactly that) within one scene file.
/// </summary>
sealed class ObjectIndex
{
    readonly IReadOnlyList<ObjectEntry> roots;
    readonly Dictionary<string, ObjectEntry> firstByName = new(StringComparer.Ordinal);

    public ObjectIndex(IReadOnlyList<ObjectEntry> roots, IReadOnlyList<ObjectEntry> depthFirst)
    {
        this.roots = roots;
        // TryAdd keeps the earlier entry when names repeat, which makes the first in depth-first
        // order win.
        foreach (var o in depthFirst) firstByName.TryAdd(o.Name, o);
    }

    public ObjectEntry Resolve(string reference, ErrorSite site)
    {
        if (reference.Length < 2 || reference[0] != '@')
            throw site.Fail($"expected an object reference \"@name\" or \"@path/to/name\", got \"{reference}\"");
        string target = reference[1..];
        if (!target.Contains('/'))
        {
            return firstByName.GetValueOrDefault(target)
                   ?? throw site.Fail($"no object named '{target}' in this file{NearMiss.Hint(target, firstByName.Keys)}");
        }

        var segments = target.Split('/');
        if (segments.Any(s => s.Length == 0)) throw site.Fail($"reference \"{reference}\" has an empty name in its path");
        foreach (var root in roots)
            if (Match(root, segments, 0) is { } found) return found;
        throw site.Fail($"no object at path '{target}' in this file");
    }

    /// <summary>
    /// A null result sends the caller on to the next sibling, so with two roots named "a" of which
    /// only the second has a child "b", "a/b" is still found.
    /// </summary>
    static ObjectEntry? Match(ObjectEntry o, string[] segments, int depth)
    {
        if (o.Name != segments[depth]) return null;
        if (depth == segments.Length - 1) return o;
        foreach (var child in o.Children)
            if (Match(child, segments, depth + 1) is { } found) return found;
        return null;
    }
}
