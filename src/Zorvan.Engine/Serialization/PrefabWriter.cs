/*
 * Produces the prefab text of an object tree in three passes that share one writer's state.
 * Collect notes the live objects, their loaded ids and what is referenced; DecideInstances matches
 * objects that came from a prefab against a loaded template; WriteObject and WriteInstance then
 * build the nodes. The order matters: references are checked against the collected tree, generated
 * ids must avoid loaded ones, and matching needs the referenced set. Ids are put into the nodes
 * last. Differences are found by writing both sides to nodes and comparing those, not the raw
 * values.
 */
using System.Numerics;
using System.Reflection;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Serialization;

/// <summary>
/// Writes a hierarchy in the file format the loader reads. Values equal to a fresh component's defaults are
/// left out; objects loaded with an id keep it, and other objects that something references get one.
/// Given a loader, objects that were loaded as prefab instances are written as instances again, with only
/// what differs from the prefab as overrides; without one (or when an instance was changed in a way
/// overrides cannot say) they are written out in full. The same tree always gives the same text.
/// </summary>
public sealed partial class PrefabWriter
{
    /// <summary>
    /// Names values that are stored as assets; when null, such values are reported and left out.
    /// </summary>
    private readonly IAssetResolver? assets;
    private readonly PrefabLoader? prefabs;
    private readonly List<string> warningList = [];
    /// <summary>
    /// Must be complete before values are written, because WriteReference turns a target missing
    /// from it into null.
    /// </summary>
    private readonly HashSet<GameObject> inTree = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<GameObject> referenced = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Objects that have a node of their own. The paired inner objects of an instance have none;
    /// they appear as overrides.
    /// </summary>
    private readonly Dictionary<GameObject, PrefabNode> nodes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, string> ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// For objects inside a kept instance: the instance root and the object's id within the prefab.
    /// IdOf joins them as "instance/inner".
    /// </summary>
    private readonly Dictionary<GameObject, (GameObject instance, string id)> innerNames = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> usedIds = new(StringComparer.Ordinal);
    /// <summary>
    /// A null entry records that the type could not be constructed, so it is not tried again.
    /// </summary>
    private readonly Dictionary<Type, Component?> defaults = [];
    private readonly Dictionary<GameObject, Instance> instances = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A null entry records a prefab that gave no root, so further instances of it skip the load.
    /// </summary>
    private readonly Dictionary<string, GameObject?> prefabRoots = new(StringComparer.Ordinal);

    /// <summary>Set while a prefab's own values are written for comparison: its objects stand for the instance's.</summary>
    private Dictionary<EngineObject, EngineObject>? translate;

    /// <summary>False while values are only compared: references then name objects without handing out ids.</summary>
    private bool naming = true;

    private PrefabWriter(IAssetResolver? assets, PrefabLoader? prefabs)
    {
        this.assets = assets;
        this.prefabs = prefabs;
    }

    /// <summary>JSON text of <paramref name="root"/> and everything under it, prefab instances written out in full.</summary>
    public static string Write(GameObject root, IAssetResolver? assets = null) => Write(root, assets, null, out _);

    /// <summary>JSON text of <paramref name="root"/>, keeping prefab instances of <paramref name="loader"/>'s library as instances.</summary>
    public static string Write(GameObject root, PrefabLoader loader) => Write(root, loader.assets, loader, out _);

    /// <summary>The text, and in <paramref name="warnings"/> what could not be written.</summary>
    public static string Write(GameObject root, IAssetResolver? assets, PrefabLoader? prefabs, out IReadOnlyList<string> warnings)
    {
        // Ids, warnings and caches build up during a write, so each call gets its own writer.
        var writer = new PrefabWriter(assets, prefabs);
        var text = writer.WriteTree(root);
        warnings = writer.warningList;
        return text;
    }

    /// <summary>
    /// The first pair is the instance root with an empty path; code that wants the inner objects
    /// skips it. rToA leads from the prefab's objects, transforms and components to the instance's.
    /// </summary>
    private sealed record Instance(string prefab, GameObject reference, List<(GameObject a, GameObject r, string path)> pairs, Dictionary<EngineObject, EngineObject> rToA);

    private string WriteTree(GameObject root)
    {
        Collect(root);
        DecideInstances(root);
        var node = WriteObject(root, root.name);
        // Done after the tree is built, since a reference can give an id to an object whose node
        // already exists. Ids without a node belong to objects inside an instance and are passed
        // over.
        foreach (var (go, id) in ids)
            if (nodes.TryGetValue(go, out var objectNode))
                objectNode.properties.Insert(0, new("id", PrefabNode.String(id)));
        return PrefabPrinter.Print(node);
    }

    /// <summary>
    /// Parents come before children, so when two objects carry the same loaded id the first one met
    /// keeps it. The other gets a generated id if something references it.
    /// </summary>
    private void Collect(GameObject go)
    {
        inTree.Add(go);
        // Loaded ids are kept as they were; generated ones come second and avoid them.
        if (PrefabIds.Of(go) is { } id && usedIds.Add(id))
            ids[go] = id;
        foreach (var c in LiveComponents(go))
            foreach (var field in SerializedFields.Of(c.GetType()))
                FindReferences(field.GetValue(c));
        foreach (var child in LiveChildren(go))
            Collect(child);
    }

    /// <summary>
    /// Looks through lists, arrays and data classes, the same containers WriteValue descends into,
    /// so a reference nested in them is found as well.
    /// </summary>
    private void FindReferences(object? value)
    {
        switch (value)
        {
            case null or string:
                return;
            case GameObject go:
                referenced.Add(go);
                return;
            case Component c when !c.isDestroyed:
                referenced.Add(c.gameObject);
                return;
            case System.Collections.IList list:
                foreach (var item in list)
                    FindReferences(item);
                return;
        }
        if (SerializedFields.IsDataType(value.GetType()))
            foreach (var field in SerializedFields.Of(value.GetType()))
                FindReferences(field.GetValue(value));
    }

    /// <summary>
    /// The walk stops at a kept instance: nothing below it, added children included, is tried as an
    /// instance of its own. If the match fails, the object is written in full and its children are
    /// still tried.
    /// </summary>
    private void DecideInstances(GameObject go)
    {
        if (prefabs is not null && PrefabIds.PrefabOf(go) is { } name && TryInstance(go, name) is { } instance)
        {
            instances[go] = instance;
            foreach (var (a, r, _) in instance.pairs.Skip(1))
                if (PrefabIds.Of(r) is { } id)
                    innerNames[a] = (go, id);
            return;
        }
        foreach (var child in LiveChildren(go))
            DecideInstances(child);
    }

    /// <summary>
    /// Gives null, meaning write in full, when the prefab has no root, when the shapes differ, or
    /// when a referenced inner object has no id in the prefab to be named by.
    /// </summary>
    private Instance? TryInstance(GameObject a, string prefab)
    {
        if (!prefabRoots.TryGetValue(prefab, out var reference))
        {
            var result = prefabs!.LoadPrefab(prefab, new PrefabLoadOptions { asTemplate = true });
            prefabRoots[prefab] = reference = result.root;
        }
        if (reference is null)
            return null;
        var pairs = new List<(GameObject, GameObject, string)>();
        var rToA = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        if (!Match(a, reference, "", pairs, rToA))
            return null;
        // Something outside must be able to name every referenced object inside: by its id in the prefab.
        foreach (var (inside, r, _) in pairs.Skip(1))
            if (referenced.Contains(inside) && PrefabIds.Of(r) is null)
                return null;
        return new Instance(prefab, reference, pairs, rToA);
    }

    /// <summary>Pairs the instance with the prefab object by object; the root alone may have gained components and children.</summary>
    private static bool Match(GameObject a, GameObject r, string path, List<(GameObject, GameObject, string)> pairs, Dictionary<EngineObject, EngineObject> rToA)
    {
        var isRoot = path.Length == 0;
        var ca = LiveComponents(a);
        var cr = LiveComponents(r);
        // Additions must come last. For a prefab with components A, B the instance root may have
        // A, B, C, but C, A, B fails, and so does A alone. WriteInstance relies on this when it
        // takes the extras by skipping the prefab's count.
        if (isRoot ? ca.Count < cr.Count : ca.Count != cr.Count)
            return false;
        for (var i = 0; i < cr.Count; i++)
        {
            if (ca[i].GetType() != cr[i].GetType())
                return false;
            rToA[cr[i]] = ca[i];
        }
        rToA[r] = a;
        // LiveComponents leaves out the Transform, so it is mapped by hand; references to it could
        // not be translated otherwise.
        rToA[r.transform] = a.transform;
        // Added before the children, which puts the root first in the list.
        pairs.Add((a, r, path));
        var ka = LiveChildren(a);
        var kr = LiveChildren(r);
        if (isRoot ? ka.Count < kr.Count : ka.Count != kr.Count)
            return false;
        for (var i = 0; i < kr.Count; i++)
        {
            // Overrides find objects by name, so a name two siblings share cannot be addressed.
            if (kr.Count(k => k.name == kr[i].name) > 1)
                return false;
            // Children pair by position, and the path is built from the prefab's names, so a
            // renamed child is still found under its old name. On failure the lists stay half
            // filled and TryInstance drops them.
            if (!Match(ka[i], kr[i], isRoot ? kr[i].name : path + "/" + kr[i].name, pairs, rToA))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The path serves warnings; it does not enter the node.
    /// </summary>
    private PrefabNode WriteObject(GameObject go, string path)
    {
        if (instances.TryGetValue(go, out var instance))
            return WriteInstance(go, instance, path);
        var node = PrefabNode.Object();
        nodes[go] = node;
        node.Add("name", PrefabNode.String(go.name));
        // No baseline: values are compared with those of a new object.
        AddObjectValues(node, go, null);

        var components = PrefabNode.Array();
        foreach (var c in LiveComponents(go))
            components.Add(WriteComponent(c, path));
        if (components.items.Count > 0)
            node.Add("components", components);

        var children = PrefabNode.Array();
        foreach (var child in LiveChildren(go))
            children.Add(WriteObject(child, path + "/" + child.name));
        if (children.items.Count > 0)
            node.Add("children", children);
        return node;
    }

    private PrefabNode WriteInstance(GameObject go, Instance instance, string path)
    {
        var node = PrefabNode.Object();
        nodes[go] = node;
        node.Add("prefab", PrefabNode.String(instance.prefab));
        if (go.name != instance.reference.name)
            node.Add("name", PrefabNode.String(go.name));
        // The root's own values go straight on the instance node; those of inner objects become
        // override entries with a path.
        AddObjectValues(node, go, instance.reference);

        var overrides = PrefabNode.Array();
        foreach (var (a, r, relative) in instance.pairs)
        {
            var at = relative.Length == 0 ? path : path + "/" + relative;
            if (relative.Length > 0)
            {
                var entry = PrefabNode.Object().Add("path", PrefabNode.String(relative));
                if (a.name != r.name)
                    entry.Add("name", PrefabNode.String(a.name));
                AddObjectValues(entry, a, r);
                // The path is in the entry from the start, so one property means nothing changed.
                if (entry.properties.Count > 1)
                    overrides.Add(entry);
            }
            var ca = LiveComponents(a);
            var cr = LiveComponents(r);
            for (var i = 0; i < cr.Count; i++)
            {
                var fields = ChangedFields(ca[i], cr[i], instance, at);
                if (fields.properties.Count == 0)
                    continue;
                var type = cr[i].GetType();
                var entry = PrefabNode.Object().Add("path", PrefabNode.String(relative)).Add("component", PrefabNode.String(ComponentTypes.NameOf(type)));
                // Counts the earlier prefab components of this type or a derived one. For two of
                // the same type, the first has no index and the second has index 1.
                var index = cr.Take(i).Count(type.IsInstanceOfType);
                if (index > 0)
                    entry.Add("index", Int(index));
                overrides.Add(entry.Add("fields", fields));
            }
        }
        if (overrides.items.Count > 0)
            node.Add("overrides", overrides);

        var components = PrefabNode.Array();
        // Match made sure the leading components pair with the prefab's, so what remains was added
        // to the instance and is written in full.
        foreach (var c in LiveComponents(go).Skip(LiveComponents(instance.reference).Count))
            components.Add(WriteComponent(c, path));
        if (components.items.Count > 0)
            node.Add("components", components);
        var children = PrefabNode.Array();
        foreach (var child in LiveChildren(go).Skip(LiveChildren(instance.reference).Count))
            children.Add(WriteObject(child, path + "/" + child.name));
        if (children.items.Count > 0)
            node.Add("children", children);
        return node;
    }

    /// <summary>
    /// Writes both sides silently and compares the nodes, then writes a changed field again for
    /// real, with warnings and ids.
    /// </summary>
    private PrefabNode ChangedFields(Component mine, Component prefab, Instance instance, string path)
    {
        var type = mine.GetType();
        var fields = PrefabNode.Object();
        foreach (var field in SerializedFields.Of(type))
        {
            // With naming off, comparing an unchanged reference does not hand out an id that would
            // then show up in the text.
            naming = false;
            var value = WriteValue(field.FieldType, field.GetValue(mine), null);
            // Set for the prefab's side alone. If the prefab's lamp points at its own bulb, that
            // becomes the instance's bulb, and an untouched field compares equal.
            translate = instance.rToA;
            var original = WriteValue(field.FieldType, field.GetValue(prefab), null);
            translate = null;
            naming = true;
            // A side without a written form counts as changed; the write below then reports it if
            // it is the instance's value that cannot be written.
            if (value is not null && original is not null && original.SameAs(value))
                continue;
            if (WriteValue(field.FieldType, field.GetValue(mine), $"{path}: {type.Name}.{field.Name}") is { } written)
                fields.Add(field.Name, written);
        }
        return fields;
    }

    /// <summary>Tag, layer, active flag and pose where they differ from <paramref name="baseline"/> (or from a new object).</summary>
    private static void AddObjectValues(PrefabNode node, GameObject go, GameObject? baseline)
    {
        AddIfChanged(node, "tag", PrefabNode.String(go.tag), PrefabNode.String(baseline?.tag ?? Tags.Untagged));
        AddIfChanged(node, "layer", Int(go.layer), Int(baseline?.layer ?? 0));
        AddIfChanged(node, "active", PrefabNode.Bool(go.activeSelf), PrefabNode.Bool(baseline?.activeSelf ?? true));
        // The usual z is dropped: position (3, 4, 0) becomes [3, 4].
        AddIfChanged(node, "position", Vector(go.transform.localPosition, 0f), Vector(baseline?.transform.localPosition ?? Vector3.Zero, 0f));
        // Both rotations are rounded before comparing, so tiny quaternion noise does not produce
        // an entry.
        AddIfChanged(node, "rotation", Rotation(go.transform), baseline is null ? Float(0f) : Rotation(baseline.transform));
        AddIfChanged(node, "scale", Vector(go.transform.localScale, 1f), Vector(baseline?.transform.localScale ?? Vector3.One, 1f));
    }

    private static void AddIfChanged(PrefabNode node, string key, PrefabNode value, PrefabNode baseline)
    {
        if (!value.SameAs(baseline))
            node.Add(key, value);
    }

    /// <summary>z degrees alone for a flat rotation, else [x, y, z].</summary>
    private static PrefabNode Rotation(Transform t)
    {
        // Angles come back from a quaternion a few bits off; a thousandth of a degree keeps files stable.
        var e = t.localEulerAngles;
        var euler = new Vector3(Angle(e.X), Angle(e.Y), Angle(e.Z));
        // NaN equals nothing, so Vector keeps all three numbers here: (10, 0, 0) gives [10, 0, 0],
        // while (0, 0, 90) gives plain 90.
        return euler.X == 0f && euler.Y == 0f ? Float(euler.Z) : Vector(euler, float.NaN);
    }

    private PrefabNode WriteComponent(Component c, string path)
    {
        var type = c.GetType();
        var node = PrefabNode.Object().Add("type", PrefabNode.String(ComponentTypes.NameOf(type)));
        var fresh = DefaultOf(type);
        // Holds fields whose names are in ComponentKeys; they go under "fields" instead of beside
        // the component's other keys.
        var block = PrefabNode.Object();
        foreach (var field in SerializedFields.Of(type))
        {
            var value = WriteValue(field.FieldType, field.GetValue(c), $"{path}: {type.Name}.{field.Name}");
            // Already reported by WriteValue, as a path was passed.
            if (value is null)
                continue;
            // The default is written without a path, so it raises no warnings. Without a fresh
            // component every writable field is kept.
            if (fresh is not null && WriteValue(field.FieldType, field.GetValue(fresh), null) is { } initial && initial.SameAs(value))
                continue;
            (PrefabBuilder.ComponentKeys.Contains(field.Name) ? block : node).Add(field.Name, value);
        }
        if (block.properties.Count > 0)
            node.Add("fields", block);
        return node;
    }

    /// <summary>
    /// Constructs a bare component to read the initial field values from. A type with no
    /// parameterless constructor, or one whose constructor throws, gives null.
    /// </summary>
    private Component? DefaultOf(Type type)
    {
        if (defaults.TryGetValue(type, out var fresh))
            return fresh;
        try
        {
            fresh = (Component?)Activator.CreateInstance(type);
        }
        catch (Exception ex) when (ex is TargetInvocationException or MissingMethodException)
        {
            fresh = null;
        }
        defaults[type] = fresh;
        return fresh;
    }

    /// <summary>
    /// Transform is left out because the pose is written with the object's own values. List order
    /// is kept, which the pairing by position depends on.
    /// </summary>
    private static List<Component> LiveComponents(GameObject go) => [.. go.componentList.Where(c => c is not Transform && !c.isDestroyed)];

    /// <summary>
    /// Objects about to be destroyed are left out of every pass, so a reference to one is written
    /// as null.
    /// </summary>
    private static List<GameObject> LiveChildren(GameObject go) =>
        [.. go.transform.children.Select(t => t.gameObject).Where(g => !g.isPendingDestroy)];
}
