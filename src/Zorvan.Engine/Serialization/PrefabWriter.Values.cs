/*
 * Turns a field value into a PrefabNode. WriteValue picks a form by type and calls itself for list
 * items and for the fields of data classes; engine objects go to WriteReference, and values left
 * over are looked up as named assets. A null return means there is no written form, unlike a Null
 * node, and callers leave such a value out. The same code serves real writing and silent
 * comparison: a null where suppresses warnings, while the naming and translate fields change how
 * WriteReference and IdOf name objects.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Serialization;

/// <summary>Field values to nodes.</summary>
public sealed partial class PrefabWriter
{
    /// <summary>The node for a value, or null when it cannot be written (reported when <paramref name="where"/> is given).</summary>
    private PrefabNode? WriteValue(Type type, object? value, string? where)
    {
        // A boxed nullable holds the plain inner value, so the type is unwrapped too; otherwise
        // the primitive test further down would see int? instead of int and not match.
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
                {
                    // A value without a name (or combination of flag names) prints as its number.
                    var text = e.ToString();
                    // (DayOfWeek)1 gives the string "Monday", (DayOfWeek)9 gives the number 9.
                    return text[0] == '-' || char.IsAsciiDigit(text[0]) ? PrefabNode.Number(text) : PrefabNode.String(text);
                }
            case float f:
                return Float(f);
            case double d:
                // JSON has no number for NaN or the infinities, so those become strings.
                return double.IsFinite(d) ? PrefabNode.Number(d.ToString("R", CultureInfo.InvariantCulture)) : PrefabNode.String(d.ToString(CultureInfo.InvariantCulture));
            // The test is on the declared type: an int held in a field of type object does not
            // match here.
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
                    // An item without a written form is skipped and later items move up, whereas a
                    // null item stays as a Null node and keeps its position.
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
            // Fields come from the runtime type, so a derived object in a base-typed field keeps
            // its own fields. Warnings name the nested field, as in "path: Type.field.inner".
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
        // While a prefab's values are compared, its objects are swapped for the instance's
        // counterparts, so a reference both sides share yields equal nodes.
        if (translate is not null && translate.TryGetValue(o, out var counterpart))
            o = counterpart;
        var go = o switch
        {
            GameObject g => g,
            Component c when !c.isDestroyed => c.gameObject,
            _ => null,
        };
        // Destroyed targets, and engine objects that are neither GameObject nor Component, become
        // null without a warning.
        if (go is null || o.isDestroyed)
            return PrefabNode.Null();
        if (!inTree.Contains(go))
        {
            Report(where, $"'{go.name}' is outside the written tree; written as null");
            return PrefabNode.Null();
        }
        var node = PrefabNode.Object(compact: true).Add("ref", PrefabNode.String(IdOf(go)));
        // A reference to a Transform carries the object's id alone, the same node as a reference
        // to its GameObject.
        if (o is Component component and not Transform)
        {
            // Counted the way the loader counts: every component that is one of this type.
            var type = component.GetType();
            node.Add("component", PrefabNode.String(ComponentTypes.NameOf(type)));
            // Derived types count as well: with A, B (derived from A), A on one object, the last A
            // gets index 2. Index 0 is left out.
            var index = go.componentList.Where(type.IsInstanceOfType).ToList().IndexOf(component);
            if (index > 0)
                node.Add("index", Int(index));
        }
        return node;
    }

    private string IdOf(GameObject go)
    {
        // Comparing against a prefab must not hand out ids: only which object it is matters.
        if (!naming)
            return "\0" + RuntimeHelpers.GetHashCode(go).ToString(CultureInfo.InvariantCulture);
        // Inside an instance written as such, objects are named through the instance: "instance/inner".
        if (innerNames.TryGetValue(go, out var inner))
            return IdOf(inner.instance) + "/" + inner.id;
        // Loaded ids were stored by Collect, generated ones by an earlier call, so repeated
        // references agree.
        if (ids.TryGetValue(go, out var id))
            return id;
        var wanted = go.name;
        id = wanted;
        // With "Door" and "Door-2" taken, a third Door becomes "Door-3".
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
        // Gives the byte only if dividing it by 255 restores the very same float. 1 gives 255; 0.5
        // rounds to 128, but 128/255 is about 0.502, so it gives null.
        static byte? Exact(float f)
        {
            var b = MathF.Round(f * 255f);
            return b is >= 0f and <= 255f && b / 255f == f ? (byte)b : null;
        }
        // One inexact channel sends the whole colour to the float list, so no precision is lost.
        // Opaque red is "#FF0000"; alpha 128 appends "80".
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

    /// <summary>
    /// Rounding can reach a full turn: 359.9996 becomes 360, which is written as 0 so that it
    /// equals no rotation.
    /// </summary>
    private static float Angle(float degrees)
    {
        var rounded = MathF.Round(degrees, 3);
        return rounded is >= 360f or <= -360f ? 0f : rounded;
    }

    private static PrefabNode Int(int value) => PrefabNode.Number(value.ToString(CultureInfo.InvariantCulture));
}
