using System.Collections.Concurrent;
using System.Reflection;

namespace Zorvan.Engine.Core;

/// <summary>
/// Which per-frame hooks a behaviour type overrides, found once per type; and whether it hears collisions, so
/// that no collision report is built for objects that would ignore it.
/// </summary>
internal readonly record struct LoopHooks(bool fixedUpdate, bool update, bool lateUpdate, bool collisionEnter, bool collisionExit)
{
    private static readonly ConcurrentDictionary<Type, LoopHooks> Cache = new();

    public static LoopHooks Of(Type type) => Cache.GetOrAdd(type, static t => new LoopHooks(
        Overrides(t, "FixedUpdate", Type.EmptyTypes), Overrides(t, "Update", Type.EmptyTypes), Overrides(t, "LateUpdate", Type.EmptyTypes),
        Overrides(t, "OnCollisionEnter2D", [typeof(Physics.Collision2D)]), Overrides(t, "OnCollisionExit2D", [typeof(Physics.Collision2D)])));

    private static bool Overrides(Type type, string method, Type[] parameters)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
