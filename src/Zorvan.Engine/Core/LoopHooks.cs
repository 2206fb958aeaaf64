using System.Collections.Concurrent;
using System.Reflection;

namespace Zorvan.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal readonly record struct LoopHooks(bool fixedUpdate, bool update, bool lateUpdate)
{
    private static readonly ConcurrentDictionary<Type, LoopHooks> Cache = new();

    public static LoopHooks Of(Type type) => Cache.GetOrAdd(type, static t => new LoopHooks(
        Overrides(t, "FixedUpdate"), Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
