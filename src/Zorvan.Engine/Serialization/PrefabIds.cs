using System.Runtime.CompilerServices;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Serialization;

/// <summary>Remembers the id each loaded object had in its file, so writing it back keeps the same ids.</summary>
internal static class PrefabIds
{
    private static readonly ConditionalWeakTable<GameObject, string> Ids = [];

    public static void Remember(GameObject go, string id) => Ids.AddOrUpdate(go, id);

    public static string? Of(GameObject go) => Ids.TryGetValue(go, out var id) ? id : null;
}
