using System.Runtime.CompilerServices;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Serialization;

/// <summary>
/// Remembers the id each loaded object had in its file and which prefab each instance came from, so
/// writing a tree back keeps the same ids and instances.
/// </summary>
internal static class PrefabIds
{
    private static readonly ConditionalWeakTable<GameObject, string> Ids = [];
    private static readonly ConditionalWeakTable<GameObject, string> Prefabs = [];

    public static void RememberPrefab(GameObject instanceRoot, string prefab) => Prefabs.AddOrUpdate(instanceRoot, prefab);

    public static string? PrefabOf(GameObject go) => Prefabs.TryGetValue(go, out var prefab) ? prefab : null;

    public static void Remember(GameObject go, string id) => Ids.AddOrUpdate(go, id);

    public static string? Of(GameObject go) => Ids.TryGetValue(go, out var id) ? id : null;
}
