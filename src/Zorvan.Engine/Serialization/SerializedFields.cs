using System.Collections.Concurrent;
using System.Reflection;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Serialization;

/// <summary>
/// Which fields make up the saved and copied state of a type. For components: public instance fields and
/// fields marked <see cref="SerializeFieldAttribute"/>, from the concrete type up to the engine's base classes.
/// For plain data classes marked <see cref="SerializableAttribute"/>: every instance field. Delegates and
/// fields marked <see cref="NotSavedAttribute"/> never count.
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] Of(Type type) => Cache.GetOrAdd(type, Collect);

    /// <summary>A plain data value that is copied member by member rather than shared.</summary>
    public static bool IsDataType(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) && !typeof(EngineObject).IsAssignableFrom(type) && !type.IsPrimitive && !type.IsEnum && type != typeof(string);

    private static FieldInfo[] Collect(Type type)
    {
        var data = IsDataType(type) && !typeof(Component).IsAssignableFrom(type);
        var fields = new List<FieldInfo>();
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject) && t != typeof(Component); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        foreach (var t in chain)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType) || f.IsDefined(typeof(NotSavedAttribute)))
                    continue;
                if (data || f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)))
                    fields.Add(f);
            }
        return [.. fields];
    }
}
