using System.Reflection;
using Engine;

namespace Game;

/// <summary>Every component class of the game, under its class name, for scene files to name.</summary>
public static class GameComponents
{
    static readonly MethodInfo RegisterMethod = typeof(ComponentRegistry).GetMethod(nameof(ComponentRegistry.Register))!;

    public static void RegisterAll(ComponentRegistry registry)
    {
        foreach (var type in Types) RegisterMethod.MakeGenericMethod(type).Invoke(registry, [null]);
    }

    /// <summary>The game's public, concrete component classes with a parameterless constructor.</summary>
    public static IEnumerable<Type> Types =>
        typeof(GameComponents).Assembly.GetTypes()
            .Where(t => t.IsPublic && !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.Name, StringComparer.Ordinal);
}
