using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Serialization;

/// <summary>
/// Writes a hierarchy in the file format the loader reads. Values equal to a fresh component's defaults are
/// left out; objects loaded with an id keep it, and other objects that something references get one.
/// Nested prefab instances are written out in full. The same tree always gives the same text.
/// </summary>
public sealed class PrefabWriter
{
    private readonly IAssetResolver? assets;
    private readonly List<string> warningList = [];
    private readonly HashSet<GameObject> inTree = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, PrefabNode> nodes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, string> ids = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> usedIds = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Component?> defaults = [];

    private PrefabWriter(IAssetResolver? assets) => this.assets = assets;

    /// <summary>JSON text of <paramref name="root"/> and everything under it.</summary>
    public static string Write(GameObject root, IAssetResolver? assets = null) => Write(root, assets, out _);

    /// <summary>As <see cref="Write(GameObject, IAssetResolver?)"/>; <paramref name="warnings"/> lists what could not be written.</summary>
    public static string Write(GameObject root, IAssetResolver? assets, out IReadOnlyList<string> warnings)
    {
        var writer = new PrefabWriter(assets);
        var text = writer.WriteTree(root);
        warnings = writer.warningList;
        return text;
    }

    private string WriteTree(GameObject root)
    {
        Collect(root);
        var node = WriteObject(root, root.name);
        foreach (var (go, id) in ids)
            nodes[go].properties.Insert(0, new("id", PrefabNode.String(id)));
        return PrefabPrinter.Print(node);
    }

    private void Collect(GameObject go)
    {
        inTree.Add(go);
        // Loaded ids are kept as they were; generated ones come second and avoid them.
        if (PrefabIds.Of(go) is { } id && usedIds.Add(id))
            ids[go] = id;
        foreach (var child in go.transform.children)
            if (!child.gameObject.isPendingDestroy)
                Collect(child.gameObject);
    }

    private PrefabNode WriteObject(GameObject go, string path)
    {
        var node = PrefabNode.Object();
        nodes[go] = node;
        node.Add("name", PrefabNode.String(go.name));
        if (!go.CompareTag(Tags.Untagged))
            node.Add("tag", PrefabNode.String(go.tag));
        if (go.layer != 0)
            node.Add("layer", Int(go.layer));
        if (!go.activeSelf)
            node.Add("active", PrefabNode.Bool(false));
        var t = go.transform;
        if (t.localPosition != Vector3.Zero)
            node.Add("position", Vector(t.localPosition, 0f));
        // Angles come back from a quaternion a few bits off; a thousandth of a degree keeps files stable.
        var euler = t.localEulerAngles;
        euler = new Vector3(Angle(euler.X), Angle(euler.Y), Angle(euler.Z));
        if (euler != Vector3.Zero)
            node.Add("rotation", euler.X == 0f && euler.Y == 0f ? Float(euler.Z) : Vector(euler, float.NaN));
        if (t.localScale != Vector3.One)
            node.Add("scale", Vector(t.localScale, 1f));

        var components = PrefabNode.Array();
        foreach (var c in go.componentList)
            if (c is not Transform && !c.isDestroyed)
                components.Add(WriteComponent(c, path));
        if (components.items.Count > 0)
            node.Add("components", components);

        var children = PrefabNode.Array();
        foreach (var child in t.children)
            if (!child.gameObject.isPendingDestroy)
                children.Add(WriteObject(child.gameObject, path + "/" + child.name));
        if (children.items.Count > 0)
            node.Add("children", children);
        return node;
    }

    private PrefabNode WriteComponent(Component c, string path)
    {
        var type = c.GetType();
        var node = PrefabNode.Object().Add("type", PrefabNode.String(ComponentTypes.NameOf(type)));
        var fresh = DefaultOf(type);
        foreach (var field in SerializedFields.Of(type))
        {
            var where = $"{path}: {type.Name}.{field.Name}";
            var value = WriteValue(field.FieldType, field.GetValue(c), where);
            if (value is null)
                continue;
            if (fresh is not null && WriteValue(field.FieldType, field.GetValue(fresh), null) is { } initial && initial.SameAs(value))
                continue;
            node.Add(field.Name, value);
        }
        return node;
    }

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

    /// <summary>The node for a value, or null when it cannot be written (reported when <paramref name="where"/> is given).</summary>
    private PrefabNode? WriteValue(Type type, object? value, string? where)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return value is null ? PrefabNode.Null() : WriteValue(inner, value, where);
        switch (value)
        {
            case null:
                return PrefabNode.Null();
            case string s:
                return PrefabNode.String(s);
            case bool b:
                return PrefabNode.Bool(b);
            case char ch:
                return PrefabNode.String(ch.ToString());
            case Enum e:
                return Enum.IsDefined(e.GetType(), e) || e.GetType().IsDefined(typeof(FlagsAttribute), false) && !char.IsAsciiDigit(e.ToString().TrimStart('-')[0])
                    ? PrefabNode.String(e.ToString())
                    : PrefabNode.Number(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
            case float f:
                return Float(f);
            case double d:
                return double.IsFinite(d) ? PrefabNode.Number(d.ToString("R", CultureInfo.InvariantCulture)) : PrefabNode.String(d.ToString(CultureInfo.InvariantCulture));
            case IConvertible when type.IsPrimitive || type == typeof(decimal):
                return PrefabNode.Number(Convert.ToString(value, CultureInfo.InvariantCulture)!);
            case Vector2 v:
                return Floats(v.X, v.Y);
            case Vector3 v:
                return Floats(v.X, v.Y, v.Z);
            case Vector4 v:
                return Floats(v.X, v.Y, v.Z, v.W);
            case Quaternion q:
                return Floats(q.X, q.Y, q.Z, q.W);
            case Rect r:
                return Floats(r.x, r.y, r.width, r.height);
            case Color c:
                return WriteColor(c);
            case EngineObject o:
                return WriteReference(o, where);
            case Array array:
                {
                    var list = PrefabNode.Array();
                    foreach (var item in array)
                        if (WriteValue(type.GetElementType()!, item, where) is { } n)
                            list.Add(n);
                    return list;
                }
            case IList items when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>):
                {
                    var list = PrefabNode.Array();
                    var element = type.GetGenericArguments()[0];
                    foreach (var item in items)
                        if (WriteValue(element, item, where) is { } n)
                            list.Add(n);
                    return list;
                }
        }
        var valueType = value.GetType();
        if (SerializedFields.IsDataType(valueType))
        {
            var node = PrefabNode.Object();
            foreach (var field in SerializedFields.Of(valueType))
                if (WriteValue(field.FieldType, field.GetValue(value), where is null ? null : $"{where}.{field.Name}") is { } n)
                    node.Add(field.Name, n);
            return node;
        }
        if (assets?.NameOf(value) is { } name)
            return PrefabNode.Object(compact: true).Add("asset", PrefabNode.String(name));
        Report(where, $"a {valueType.Name} cannot be written (not a named asset); it is left out");
        return null;
    }

    private PrefabNode WriteReference(EngineObject o, string? where)
    {
        var go = o switch
        {
            GameObject g => g,
            Component c when !c.isDestroyed => c.gameObject,
            _ => null,
        };
        if (go is null || o.isDestroyed)
            return PrefabNode.Null();
        if (!inTree.Contains(go))
        {
            Report(where, $"'{go.name}' is outside the written tree; written as null");
            return PrefabNode.Null();
        }
        var node = PrefabNode.Object(compact: true).Add("ref", PrefabNode.String(IdOf(go)));
        if (o is Component component and not Transform)
        {
            var type = component.GetType();
            var sameType = go.componentList.Where(c => c.GetType() == type).ToList();
            node.Add("component", PrefabNode.String(ComponentTypes.NameOf(type)));
            var index = sameType.IndexOf(component);
            if (index > 0)
                node.Add("index", Int(index));
        }
        return node;
    }

    private string IdOf(GameObject go)
    {
        if (ids.TryGetValue(go, out var id))
            return id;
        var wanted = go.name;
        id = wanted;
        for (var n = 2; !usedIds.Add(id); n++)
            id = $"{wanted}-{n}";
        ids[go] = id;
        return id;
    }

    private void Report(string? where, string message)
    {
        if (where is not null)
            warningList.Add($"{where}: {message}");
    }

    private static PrefabNode WriteColor(Color c)
    {
        static byte? Exact(float f)
        {
            var b = MathF.Round(f * 255f);
            return b is >= 0f and <= 255f && b / 255f == f ? (byte)b : null;
        }
        if (Exact(c.r) is { } r && Exact(c.g) is { } g && Exact(c.b) is { } b && Exact(c.a) is { } a)
            return PrefabNode.String(a == 255 ? $"#{r:X2}{g:X2}{b:X2}" : $"#{r:X2}{g:X2}{b:X2}{a:X2}");
        return Floats(c.r, c.g, c.b, c.a);
    }

    /// <summary>[x, y] when z is <paramref name="usualZ"/>, else [x, y, z].</summary>
    private static PrefabNode Vector(Vector3 v, float usualZ) => v.Z == usualZ ? Floats(v.X, v.Y) : Floats(v.X, v.Y, v.Z);

    private static PrefabNode Floats(params float[] values)
    {
        var node = PrefabNode.Array();
        foreach (var v in values)
            node.Add(Float(v));
        return node;
    }

    private static PrefabNode Float(float f) =>
        float.IsFinite(f) ? PrefabNode.Number(f.ToString("R", CultureInfo.InvariantCulture)) : PrefabNode.String(f.ToString(CultureInfo.InvariantCulture));

    private static float Angle(float degrees)
    {
        var rounded = MathF.Round(degrees, 3);
        return rounded is >= 360f or <= -360f ? 0f : rounded;
    }

    private static PrefabNode Int(int value) => PrefabNode.Number(value.ToString(CultureInfo.InvariantCulture));
}
