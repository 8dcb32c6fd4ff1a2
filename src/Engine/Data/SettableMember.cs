using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>A public instance field or public settable property a scene file may fill.</summary>
sealed class SettableMember
{
    readonly FieldInfo? fieldInfo;
    readonly PropertyInfo? propertyInfo;

    SettableMember(FieldInfo f) { fieldInfo = f; Name = f.Name; Type = f.FieldType; Range = f.GetCustomAttribute<ValueRangeAttribute>(); }
    SettableMember(PropertyInfo p) { propertyInfo = p; Name = p.Name; Type = p.PropertyType; Range = p.GetCustomAttribute<ValueRangeAttribute>(); }

    public string Name { get; }
    public Type Type { get; }
    /// <summary>The numbers a scene file may give this member, when it is limited.</summary>
    public ValueRangeAttribute? Range { get; }
    Type DeclaringType => (fieldInfo?.DeclaringType ?? propertyInfo!.DeclaringType)!;

    public void Set(object target, object? value)
    {
        if (fieldInfo is not null) fieldInfo.SetValue(target, value);
        else propertyInfo!.SetValue(target, value);
    }

    /// <summary>The settable members of a type, looked up once per type.</summary>
    public sealed class Table
    {
        static readonly ConcurrentDictionary<Type, Table> cache = new();
        readonly Dictionary<string, SettableMember> byName = new(StringComparer.Ordinal);

        Table(Type type)
        {
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!f.IsInitOnly && !f.IsLiteral) Add(new SettableMember(f));
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (p.GetIndexParameters().Length == 0 && p.SetMethod is { IsPublic: true }) Add(new SettableMember(p));
            Names = byName.Keys.OrderBy(n => n, StringComparer.Ordinal).ToArray();
        }

        public static Table For(Type type) => cache.GetOrAdd(type, static t => new Table(t));

        public IReadOnlyList<string> Names { get; }

        public SettableMember? Find(string name) => byName.GetValueOrDefault(name);

        void Add(SettableMember m)
        {
            // A member hidden with 'new' in a subclass shows up twice; the subclass's one wins.
            if (byName.TryGetValue(m.Name, out var old) && !m.DeclaringType.IsSubclassOf(old.DeclaringType)) return;
            byName[m.Name] = m;
        }
    }
}
