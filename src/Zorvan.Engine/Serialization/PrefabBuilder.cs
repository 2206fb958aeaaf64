/*
 * Turns a parsed PrefabNode tree into a detached game object tree with unawakened components.
 * BuildObject and BuildInstance call each other down the tree, applying object values such as
 * position at once but only queueing component fields in one list. Build then works through that
 * list in order, so a later entry for the same field wins. Problems that can be skipped are
 * collected as warnings, while the rest throw PrefabFormatException and end the load. The queue,
 * the warnings and the prefab chain belong to the instance, so each load needs its own builder.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Serialization;

/// <summary>
/// One load. Structure first (objects, components, ids, nested instances), then every field value in the
/// order it was met, so references may point forward and instance overrides land after the prefab's own values.
/// </summary>
internal sealed class PrefabBuilder(IAssetResolver? assets, PrefabLibrary? library)
{
    private static readonly HashSet<string> ObjectKeys =
        ["id", "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "prefab", "overrides"];

    private static readonly HashSet<string> OverrideKeys =
        ["path", "component", "index", "fields", "name", "tag", "layer", "active", "position", "rotation", "scale"];

    /// <summary>
    /// Keys of a component entry that are not field values. A field with one of these names (a body's
    /// <c>type</c>) is set inside the entry's "fields" object, as in an override.
    /// </summary>
    internal static readonly HashSet<string> ComponentKeys = ["type", "fields"];

    /// <summary>
    /// Shared by all builders and keyed by component type, so the field lookup for a type is worked
    /// out once and then only read.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> FieldMaps = new();

    private readonly List<FieldAssignment> assignments = [];
    /// <summary>
    /// Names of the prefabs being expanded right now, outermost first; used to detect a prefab that
    /// contains itself.
    /// </summary>
    private readonly List<string> prefabChain = [];
    private readonly List<PrefabWarning> warningList = [];
    private IdScope? outermost;

    public IReadOnlyList<PrefabWarning> warnings => warningList;

    /// <summary>
    /// Holds the ids of the outermost file only, including those lifted out of instances that have
    /// an id. Empty until Build has started.
    /// </summary>
    public IReadOnlyDictionary<string, GameObject> rootIds => outermost?.ids ?? new Dictionary<string, GameObject>();

    /// <summary>The object being worked on, for errors that come from component code.</summary>
    public string currentPath { get; private set; } = "";

    /// <summary>
    /// The file name without its extension becomes the root's name when the root gives neither a
    /// name nor a prefab.
    /// </summary>
    public GameObject Build(PrefabNode root, string file)
    {
        outermost = new IdScope(file);
        var go = BuildObject(root, outermost, "", Path.GetFileNameWithoutExtension(file));
        var values = new PrefabValueReader(assets, Warn);
        foreach (var a in assignments)
        {
            currentPath = a.where.path;
            // The reader is also given what the field holds now. For an instance override that is
            // the value the prefab's own entry set earlier in this loop.
            var current = a.field.GetValue(a.target);
            var value = values.Read(a.field.FieldType, a.value, current, a.where);
            PrefabValueReader.CheckMinimum(a.field, value, a.where, a.value.line);
            a.field.SetValue(a.target, value);
        }
        // One object can be listed twice: an instance with id "door" whose prefab root has id "r"
        // is both "door/r" and "door". Remember keeps one id per object, so the one stored later
        // replaces the other.
        foreach (var (id, obj) in outermost.ids)
            PrefabIds.Remember(obj, id);
        return go;
    }

    private GameObject BuildObject(PrefabNode node, IdScope scope, string parentPath, string defaultName, string? nameOverride = null)
    {
        // The object's own name is not known yet, so errors found before that are reported against
        // the parent's path.
        var where = new Where(scope, parentPath);
        Expect(node, PrefabNodeKind.Object, where, "an object");
        // An instance without a name is provisionally called after its prefab: {"prefab":"crate"}
        // gives "crate". A 'prefab' that is not text falls through here and is rejected in
        // BuildInstance.
        var fallback = node["prefab"] is { kind: PrefabNodeKind.String } prefab ? prefab.text : defaultName;
        var name = nameOverride ?? OptionalString(node, "name", where) ?? fallback;
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        where = new Where(scope, path);
        currentPath = path;
        foreach (var (key, value) in node.properties)
            if (!ObjectKeys.Contains(key))
                Warn(where, value.line, $"unknown key '{key}'");

        GameObject go;
        if (node["prefab"] is { } prefabNode)
            go = BuildInstance(node, prefabNode, scope, parentPath, name, where);
        else
        {
            if (node["overrides"] is { } stray)
                Warn(where, stray.line, "'overrides' only applies to prefab instances");
            go = GameObject.CreateDetached(name);
            ApplyObjectValues(go, node, where);
            AddComponents(go, node["components"], where);
            AddChildren(go, node["children"], scope, path);
        }
        // Runs after the children are built, so when a parent and a child use the same id, the
        // error names the parent.
        if (OptionalString(node, "id", where) is { } id)
            scope.Register(id, go, where, node["id"]!.line);
        return go;
    }

    /// <summary>
    /// Builds the prefab's own tree first, then lays this node's values, overrides, components and
    /// children over it. The order of those steps decides which objects an override can reach and
    /// which value wins.
    /// </summary>
    private GameObject BuildInstance(PrefabNode node, PrefabNode prefabNode, IdScope outer, string parentPath, string? name, Where where)
    {
        Expect(prefabNode, PrefabNodeKind.String, where, "a prefab name");
        var prefabName = prefabNode.text;
        if (library is null)
            throw Error(where, prefabNode.line, $"prefab '{prefabName}' cannot be resolved: no prefab library is set");
        // Only nesting counts. With A holding B and B holding A, the chain is A, B when A comes up
        // again, and the message shows A > B > A.
        if (prefabChain.Contains(prefabName))
            throw Error(where, prefabNode.line, $"prefab '{prefabName}' contains itself ({string.Join(" > ", prefabChain)} > {prefabName})");
        PrefabSource source;
        try
        {
            source = library.Get(prefabName);
        }
        catch (PrefabFormatException ex)
        {
            // An error with a line keeps the prefab's file and line and gets the instance's path.
            // One without a line has no place in the prefab to point to, so it is reported at the
            // line that names the prefab.
            var cause = ex.error;
            throw new PrefabFormatException(cause.line > 0
                ? cause with { objectPath = where.path, message = $"in prefab '{prefabName}': {cause.message}" }
                : new PrefabError(where.scope.file, where.path, prefabNode.line, cause.message));
        }

        // Each instance gets its own scope, so two instances of one prefab can hold the same inner
        // ids without a clash.
        var inner = new IdScope(source.file);
        prefabChain.Add(prefabName);
        // Null lets the name in the prefab's root node stand. The final name is therefore known
        // only from go.name, and the path is worked out again below.
        var instanceName = node["name"] is null ? null : name;
        var go = BuildObject(source.root, inner, parentPath, prefabName, instanceName);
        // Taken off again so that a sibling, or a child added to this instance, may use the same
        // prefab.
        prefabChain.RemoveAt(prefabChain.Count - 1);
        // If the prefab's root is itself an instance, the inner call has already stored a name for
        // this object; this one replaces it.
        PrefabIds.RememberPrefab(go, prefabName);

        where = new Where(outer, parentPath.Length == 0 ? go.name : parentPath + "/" + go.name);
        currentPath = where.path;
        ApplyObjectValues(go, node, where);
        // Must come before the node's own components and children are added: paths and component
        // indexes then count only what the prefab contains. The field values are queued behind the
        // prefab's own, which is why they win.
        ApplyOverrides(go, node["overrides"], prefabName, where);
        AddComponents(go, node["components"], where);
        // These children are written in the outer file, so their ids go into its scope without the
        // instance prefix.
        AddChildren(go, node["children"], outer, where.path);
        // Lifts the prefab's ids into the outer scope: "handle" inside an instance with id "door"
        // becomes "door/handle". With nested instances the prefixes add up level by level. Without
        // an id on the instance, the inner ids stay unreachable from the outer file.
        if (OptionalString(node, "id", where) is { } id)
            foreach (var (innerId, obj) in inner.ids)
                outer.Register(id + "/" + innerId, obj, where, node["id"]!.line);
        return go;
    }

    /// <summary>
    /// Used for new objects, instances and override targets alike. A key that is absent leaves the
    /// object's present value alone, which is what lets an instance change only its position and
    /// keep the prefab's scale.
    /// </summary>
    private void ApplyObjectValues(GameObject go, PrefabNode node, Where where)
    {
        if (OptionalString(node, "tag", where) is { } tag)
            go.tag = tag;
        if (node["layer"] is { } layerNode)
        {
            var layer = PrefabValueReader.ReadInt(layerNode, where, "layer");
            if (layer is < 0 or > 31)
                throw Error(where, layerNode.line, $"layer must be 0..31, got {layer}");
            go.layer = layer;
        }
        if (node["active"] is { } activeNode)
        {
            Expect(activeNode, PrefabNodeKind.Bool, where, "true or false for 'active'");
            go.SetActive(activeNode.boolValue);
        }
        var t = go.transform;
        if (node["position"] is { } position)
            t.localPosition = PrefabValueReader.ReadVector3(position, where, "position", 0f);
        // A single number is a turn about the z axis: 90 means the same as [0, 0, 90].
        if (node["rotation"] is { } rotation)
            t.localRotation = rotation.kind == PrefabNodeKind.Number
                ? EulerMath.FromEuler(new(0, 0, PrefabValueReader.ReadFloat(rotation, where, "rotation")))
                : EulerMath.FromEuler(PrefabValueReader.ReadVector3(rotation, where, "rotation", 0f));
        if (node["scale"] is { } scale)
        {
            var size = PrefabValueReader.ReadVector3(scale, where, "scale", 1f);
            // A flat object has no inverse transform: its children and colliders would end up at NaN.
            if (size.X == 0f || size.Y == 0f || size.Z == 0f)
                throw Error(where, scale.line, string.Create(CultureInfo.InvariantCulture, $"scale [{size.X}, {size.Y}, {size.Z}] has a zero side"));
            t.localScale = size;
        }
    }

    private void AddComponents(GameObject go, PrefabNode? list, Where where)
    {
        if (list is null)
            return;
        Expect(list, PrefabNodeKind.Array, where, "a list of components");
        foreach (var item in list.items)
        {
            Expect(item, PrefabNodeKind.Object, where, "a component object");
            var typeNode = item["type"] ?? throw Error(where, item.line, "a component needs a 'type'");
            var type = ResolveComponentType(typeNode, where);
            var component = go.AddComponentUnawakened(type);
            // Keys written directly in the entry are queued before the "fields" block, so a field
            // given in both places takes the block's value.
            QueueFields(component, item, where, skip: ComponentKeys);
            if (item["fields"] is { } block)
            {
                Expect(block, PrefabNodeKind.Object, where, "an object of field values");
                QueueFields(component, block, where, skip: null);
            }
        }
    }

    private void AddChildren(GameObject go, PrefabNode? list, IdScope scope, string path)
    {
        if (list is null)
            return;
        Expect(list, PrefabNodeKind.Array, new Where(scope, path), "a list of children");
        foreach (var item in list.items)
        {
            // The child is complete, with its own descendants, before it is attached.
            var child = BuildObject(item, scope, path, "GameObject");
            go.transform.AttachChildRaw(child.transform);
        }
    }

    private void ApplyOverrides(GameObject instance, PrefabNode? list, string prefabName, Where where)
    {
        if (list is null)
            return;
        Expect(list, PrefabNodeKind.Array, where, "a list of overrides");
        // Find every target before changing anything: an override may rename an object another one addresses.
        var targets = new List<(PrefabNode entry, GameObject target, Where at)>();
        foreach (var entry in list.items)
        {
            Expect(entry, PrefabNodeKind.Object, where, "an override object");
            var path = OptionalString(entry, "path", where) ?? "";
            var target = path is "" or "." ? instance.transform : instance.transform.Find(path);
            // The target can be null only when a path was given, so the entry is sure to have a
            // 'path' node here.
            if (target is null)
                throw Error(where, entry["path"]!.line, $"prefab '{prefabName}' has no object at '{path}'");
            foreach (var (key, value) in entry.properties)
                if (!OverrideKeys.Contains(key))
                    Warn(where, value.line, $"unknown key '{key}' in an override");
            // The prefab path is extended for messages: "Handle" below an instance at "Room/Door"
            // is reported as "Room/Door/Handle".
            targets.Add((entry, target.gameObject, path is "" or "." ? where : where with { path = where.path + "/" + path }));
        }
        foreach (var (entry, target, at) in targets)
        {
            if (OptionalString(entry, "name", at) is { } newName)
                target.name = newName;
            ApplyObjectValues(target, entry, at);
            var fields = entry["fields"];
            // Without a component the entry changes object values only, and those have been
            // applied above.
            if (entry["component"] is not { } typeNode)
            {
                if (fields is not null)
                    throw Error(at, fields.line, "field overrides need a 'component'");
                continue;
            }
            var type = ResolveComponentType(typeNode, at);
            var index = entry["index"] is { } indexNode ? PrefabValueReader.ReadInt(indexNode, at, "index") : 0;
            // Derived types match too, and the index counts matches in component order: index 1 is
            // the second component that is of this type or derives from it. A missing index means
            // the first.
            var matches = target.componentList.Where(c => type.IsInstanceOfType(c)).ToList();
            if (index < 0 || index >= matches.Count)
                throw Error(at, typeNode.line, $"no {type.Name} #{index} on this object of prefab '{prefabName}'");
            if (fields is not null)
            {
                Expect(fields, PrefabNodeKind.Object, at, "an object of field values");
                QueueFields(matches[index], fields, at, skip: null);
            }
        }
    }

    private void QueueFields(Component component, PrefabNode values, Where where, HashSet<string>? skip)
    {
        // The actual type is used, so an override that names a base class can still set fields of
        // the derived component.
        var type = component.GetType();
        var fields = FieldsByName(type);
        foreach (var (key, value) in values.properties)
        {
            if (skip?.Contains(key) == true)
                continue;
            if (!fields.TryGetValue(key, out var field))
            {
                // An unknown field is only a warning, so a file that still names a removed field
                // keeps loading.
                Warn(where, value.line, $"{type.Name} has no saved field '{key}'");
                continue;
            }
            // Nothing is converted or set yet. The member name travels along so that later
            // messages start with "Type.field".
            assignments.Add(new(component, field, value, where with { member = $"{type.Name}.{key}" }));
        }
    }

    private static Dictionary<string, FieldInfo> FieldsByName(Type type) => FieldMaps.GetOrAdd(type, static t =>
    {
        var map = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var f in SerializedFields.Of(t))
            map[f.Name] = f;
        return map;
    });

    private static Type ResolveComponentType(PrefabNode typeNode, Where where)
    {
        Expect(typeNode, PrefabNodeKind.String, where, "a component type name");
        // ComponentTypes leaves Transform out of its table, so without this check the message
        // would be "unknown component type".
        if (typeNode.text == nameof(Transform))
            throw Error(where, typeNode.line, "the transform is given by 'position', 'rotation' and 'scale', not as a component");
        if (!ComponentTypes.TryResolve(typeNode.text, out var type, out var message))
            throw Error(where, typeNode.line, message);
        return type;
    }

    /// <summary>
    /// Returns null for an absent key but throws when the value is there and is not text.
    /// </summary>
    private static string? OptionalString(PrefabNode node, string key, Where where)
    {
        var value = node[key];
        if (value is null)
            return null;
        Expect(value, PrefabNodeKind.String, where, $"text for '{key}'");
        return value.text;
    }

    private static void Expect(PrefabNode node, PrefabNodeKind kind, Where where, string what)
    {
        if (node.kind != kind)
            throw Error(where, node.line, $"expected {what}, got {node.Describe()}");
    }

    private void Warn(Where where, int line, string message)
    {
        var warning = new PrefabWarning(where.scope.file, where.path, line, where.member is null ? message : $"{where.member}: {message}");
        warningList.Add(warning);
        Debug.LogWarning(warning.ToString());
    }

    internal static PrefabFormatException Error(Where where, int line, string message) =>
        new(new PrefabError(where.scope.file, where.path, line, where.member is null ? message : $"{where.member}: {message}"));

    /// <summary>
    /// One queued field value, with the place to name if reading it fails later.
    /// </summary>
    private sealed record FieldAssignment(Component target, FieldInfo field, PrefabNode value, Where where);
}

/// <summary>Position in the files being read: which file (and its ids), which object, which field.</summary>
internal readonly record struct Where(IdScope scope, string path, string? member = null);

/// <summary>The ids of one file; ids inside a prefab instance appear in the outer file as "instance/inner".</summary>
internal sealed class IdScope(string file)
{
    public string file { get; } = file;

    public Dictionary<string, GameObject> ids { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Ids compare by exact case. A repeat throws instead of replacing, since a reference by that
    /// id would no longer have one clear target.
    /// </summary>
    public void Register(string id, GameObject go, Where where, int line)
    {
        if (!ids.TryAdd(id, go))
            throw PrefabBuilder.Error(where, line, $"the id '{id}' is used twice");
    }
}
