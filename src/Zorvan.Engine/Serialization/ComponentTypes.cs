/*
 * Keeps a table of concrete component types keyed by both short and full name, filled by
 * reflection. TryResolve looks in the table first and scans the loaded assemblies only on a miss,
 * while NameOf scans before it answers. One lock covers the table and the set of assemblies
 * already examined.
 */
using System.Reflection;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Serialization;

/// <summary>
/// Finds component classes by the short class name a file gives (or the full name when two share one),
/// scanning every loaded assembly, so game classes resolve without being registered.
/// </summary>
public static class ComponentTypes
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, List<Type>> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Scanned = [];

    /// <summary>The component type called <paramref name="name"/>; the error says why none fits.</summary>
    public static bool TryResolve(string name, out Type type, out string error)
    {
        lock (Gate)
        {
            if (!TryFind(name, out var matches))
            {
                ScanLoadedAssemblies();
                TryFind(name, out matches);
            }
            // The out parameter must be set on the failing returns too, so it means something only
            // when the result is true.
            type = typeof(Component);
            if (matches is null || matches.Count == 0)
            {
                error = $"unknown component type '{name}'";
                return false;
            }
            if (matches.Count > 1)
            {
                error = $"component type '{name}' is ambiguous ({string.Join(", ", matches.Select(t => t.FullName))}); give the full name";
                return false;
            }
            type = matches[0];
            error = "";
            return true;
        }
    }

    /// <summary>The name a writer gives <paramref name="type"/>: short unless another loaded component shares it.</summary>
    public static string NameOf(Type type)
    {
        lock (Gate)
        {
            // A newly loaded assembly may bring a second type with this short name, which changes
            // the answer.
            ScanLoadedAssemblies();
            return ByName.TryGetValue(type.Name, out var list) && list.Count > 1 ? type.FullName ?? type.Name : type.Name;
        }
    }

    private static bool TryFind(string name, out List<Type>? matches) => ByName.TryGetValue(name, out matches);

    private static void ScanLoadedAssemblies()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Scanned.Add also records assemblies that do not reference the engine, so a later
            // scan passes over them quickly.
            if (assembly.IsDynamic || !Scanned.Add(assembly) || !References(assembly, typeof(Component).Assembly))
                continue;
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || type == typeof(Transform) || !typeof(Component).IsAssignableFrom(type))
                    continue;
                Add(type.Name, type);
                if (type.FullName is { } full)
                    Add(full, type);
            }
        }
    }

    private static void Add(string key, Type type)
    {
        if (!ByName.TryGetValue(key, out var list))
            ByName[key] = list = [];
        // A type outside a namespace has equal short and full names and arrives twice under one
        // key; a double entry would count as ambiguous.
        if (!list.Contains(type))
            list.Add(type);
    }

    private static bool References(Assembly assembly, Assembly engine)
    {
        if (assembly == engine)
            return true;
        // Only the simple name is compared, so the version an assembly was built against does not
        // matter.
        var engineName = engine.GetName().Name;
        return assembly.GetReferencedAssemblies().Any(r => r.Name == engineName);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            // Types that failed to load are null in this array, and OfType drops them.
            return ex.Types.OfType<Type>();
        }
    }
}
