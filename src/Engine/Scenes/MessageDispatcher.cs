using System.Reflection;

namespace Engine;

/// <summary>
/// Calls methods by name: messages to every component of an object, delayed calls and tween completions.
/// A receiver is an instance method of that name, public or not, declared on the component's type or a base,
/// taking no parameter or one <c>int</c>. With an argument the int form is preferred; without one the
/// parameterless form is preferred and an int method gets 0. Lookups are cached per (type, name).
/// A name that no component answers writes one error line. Each delivery is traced.
/// </summary>
public sealed class MessageDispatcher
{
    readonly Runtime runtime;
    // Keyed with a comparer of their own: the library's default one for a tuple is made at its first lookup,
    // which would be the first message of a session.
    readonly Dictionary<(Type, string), Receiver> cache = new(ReceiverKey.Comparer);
    readonly HashSet<Type> prepared = new();
    readonly HashSet<(Type, string)> leftToBuild = new(ReceiverKey.Comparer);

    internal MessageDispatcher(Runtime runtime) => this.runtime = runtime;

    /// <summary>Sends to every component of <paramref name="target"/>; returns whether any received it.</summary>
    public bool Send(GameObject target, string method, bool hasArg, int arg)
    {
        if (target.IsDestroyed) return false;
        bool any = false;
        var comps = target.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var r = Lookup(c.GetType(), method);
            if (!r.Exists) continue;
            any = true;
            Deliver(c, r, method, hasArg, arg);
        }
        if (!any) runtime.Error($"SendMessage {method} has no receiver on '{target.name}'.");
        return any;
    }

    /// <summary>Calls a method of one behaviour by name (a delayed call or a tween completion).</summary>
    public bool Invoke(Component receiver, string method)
    {
        var r = Lookup(receiver.GetType(), method);
        if (!r.Exists)
        {
            runtime.Error($"Trying to invoke method {receiver.GetType().Name}.{method} on '{receiver.name}', but there is no such method.");
            return false;
        }
        Deliver(receiver, r, method, false, 0);
        return true;
    }

    /// <summary>
    /// Looks up every method a message could reach on this type ahead of time (the runtime does it for each
    /// component type when a scene loads), so the first delayed call or tween completion of a kind during
    /// play does not pay for the reflection.
    /// </summary>
    public void Prepare(Type type)
    {
        if (prepared.Contains(type)) return;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var names = new Dictionary<string, bool>(StringComparer.Ordinal); // name -> every candidate returns void
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.IsGenericMethodDefinition || m.IsSpecialName) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 || (ps.Length == 1 && ps[0].ParameterType == typeof(int)))
                    names[m.Name] = (!names.TryGetValue(m.Name, out bool allVoid) || allVoid) && m.ReturnType == typeof(void);
            }
        }
        // Only names a message can really call: the rest are left to fail where they are sent, as before.
        foreach (var (name, allVoid) in names)
        {
            if (allVoid) cache[(type, name)] = Build(type, name);
            else leftToBuild.Add((type, name));
        }
        prepared.Add(type);
    }

    /// <summary>Whether a component of this type answers this name.</summary>
    public bool HasReceiver(Type type, string method) => Lookup(type, method).Exists;

    void Deliver(Component c, Receiver r, string method, bool hasArg, int arg)
    {
        runtime.Trace.Message(runtime.Clock, c.gameObject.name, method, hasArg ? arg : null);
        try
        {
            if (hasArg && r.WithInt is not null) r.WithInt(c, arg);
            else if (r.NoArg is not null) r.NoArg(c);
            else r.WithInt!(c, hasArg ? arg : 0);
        }
        catch (Exception e)
        {
            runtime.ReportException(c, method, e);
        }
    }

    Receiver Lookup(Type type, string method)
    {
        if (cache.TryGetValue((type, method), out var r)) return r;
        // A prepared type answers only the names found then: any other name is no receiver, known without reflection.
        if (prepared.Contains(type) && !leftToBuild.Contains((type, method))) return default;
        r = Build(type, method);
        cache[(type, method)] = r;
        return r;
    }

    static Receiver Build(Type type, string method)
    {
        MethodInfo? noArg = null, withInt = null;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != method || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) noArg ??= m;
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(int)) withInt ??= m;
            }
        }
        return new Receiver(noArg is null ? null : MakeNoArg(type, noArg), withInt is null ? null : MakeWithInt(type, withInt));
    }

    static Action<Component> MakeNoArg(Type type, MethodInfo m) =>
        (Action<Component>)typeof(MessageDispatcher).GetMethod(nameof(WrapNoArg), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(m.DeclaringType!).Invoke(null, [m])!;

    static Action<Component, int> MakeWithInt(Type type, MethodInfo m) =>
        (Action<Component, int>)typeof(MessageDispatcher).GetMethod(nameof(WrapWithInt), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(m.DeclaringType!).Invoke(null, [m])!;

    static Action<Component> WrapNoArg<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T>>();
        return c => call((T)(object)c);
    }

    static Action<Component, int> WrapWithInt<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, int>>();
        return (c, a) => call((T)(object)c, a);
    }

    sealed class ReceiverKey : IEqualityComparer<(Type, string)>
    {
        public static readonly ReceiverKey Comparer = new();
        public bool Equals((Type, string) a, (Type, string) b) => a.Item1 == b.Item1 && string.Equals(a.Item2, b.Item2);
        public int GetHashCode((Type, string) key) => HashCode.Combine(key.Item1.GetHashCode(), key.Item2.GetHashCode());
    }

    readonly record struct Receiver(Action<Component>? NoArg, Action<Component, int>? WithInt)
    {
        public bool Exists => NoArg is not null || WithInt is not null;
    }
}
