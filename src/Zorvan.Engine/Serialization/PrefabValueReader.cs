/*
 * Converts parsed JSON nodes into typed .NET values for fields set through reflection. Read picks
 * a converter from the field's type, and arrays, lists and data objects call Read again for their
 * elements or members. A value of the wrong shape throws an error carrying the node's line, while
 * an unknown member or unresolved asset only goes to the warn callback and reading continues. The
 * reader keeps no state between calls: ids come in through the Where argument, and the value a
 * field already holds comes in as current. The static number helpers can also be used without a
 * reader.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Serialization;

/// <summary>Turns one JSON value into the value of a field of a given type; a mismatch is an error at the value's line.</summary>
internal sealed class PrefabValueReader(IAssetResolver? assets, Action<Where, int, string> warn)
{
    /// <summary>
    /// MemberwiseClone is protected on object, so ReadData can only reach it from outside through
    /// reflection.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// The order of these tests matters: specific types come before the general ones that would
    /// also match them. The current value is used just by ReadData, as the base for a partial
    /// change, and by ReadAsset, as the fallback when nothing is found; other conversions ignore
    /// it.
    /// </summary>
    public object? Read(Type type, PrefabNode node, object? current, Where where)
    {
        // Unwrapped first, so that a JSON null clears the field and other values follow the rules
        // of the inner type, such as int for int?.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return node.kind == PrefabNodeKind.Null ? null : Read(inner, node, current, where);
        if (type == typeof(string))
            return node.kind == PrefabNodeKind.Null ? null : Text(node, where);
        if (type == typeof(bool))
        {
            return node.kind == PrefabNodeKind.Bool
                ? node.boolValue
                : throw PrefabBuilder.Error(where, node.line, $"expected true or false, got {node.Describe()}");
        }
        // Must stand before the IsPrimitive test, because char is primitive but is written as
        // text. Length counts UTF-16 units, so a character outside the basic plane, such as an
        // emoji, is refused.
        if (type == typeof(char))
        {
            var text = Text(node, where);
            return text.Length == 1 ? text[0] : throw PrefabBuilder.Error(where, node.line, $"expected a single character, got \"{text}\"");
        }
        // Enums go first through their own reader, which accepts member names as well as numbers.
        if (type.IsEnum)
            return ReadEnum(type, node, where);
        if (type.IsPrimitive || type == typeof(decimal))
            return ReadNumber(type, node, where);
        if (type == typeof(Vector2))
        {
            var v = Floats(node, where, 2, 2);
            return new Vector2(v[0], v[1]);
        }
        // A two-number list gets z = 0 here, so [1, 2] becomes (1, 2, 0).
        if (type == typeof(Vector3))
            return ReadVector3(node, where, null, 0f);
        if (type == typeof(Vector4))
        {
            var v = Floats(node, where, 4, 4);
            return new Vector4(v[0], v[1], v[2], v[3]);
        }
        if (type == typeof(Quaternion))
        {
            var v = Floats(node, where, 4, 4);
            return new Quaternion(v[0], v[1], v[2], v[3]);
        }
        if (type == typeof(Color))
            return ReadColor(node, where);
        if (type == typeof(Rect))
        {
            var v = Floats(node, where, 4, 4);
            return new Rect(v[0], v[1], v[2], v[3]);
        }
        // The types handled above deal with null themselves, so this covers references, arrays,
        // lists, data objects and assets. Once past it, the readers below can count on a node that
        // is not null.
        if (node.kind == PrefabNodeKind.Null)
            return type.IsValueType ? throw PrefabBuilder.Error(where, node.line, $"a {type.Name} cannot be null") : null;
        // Tested before the data and asset cases, so a field of an EngineObject type is filled by
        // {"ref": …} and never by {"asset": …}.
        if (typeof(EngineObject).IsAssignableFrom(type))
            return ReadReference(type, node, where);
        if (type.IsArray && type.GetArrayRank() == 1)
            return ReadArray(type.GetElementType()!, node, where);
        // Matches List<T> itself; a field declared as an interface or as a subclass of List<T> is
        // not read as a list.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(type, node, where);
        if (SerializedFields.IsDataType(type))
            return ReadData(type, node, current, where);
        if (node.kind == PrefabNodeKind.Object && node["asset"] is { } assetName)
            return ReadAsset(type, assetName, current, where);
        throw PrefabBuilder.Error(where, node.line, $"a field of type {type.Name} cannot be given in a file");
    }

    /// <summary>
    /// Optional part of an error message: null gives nothing, "index" gives " for 'index'".
    /// </summary>
    private static string For(string? what) => what is null ? "" : $" for '{what}'";

    /// <summary>
    /// Parses the literal as written, so 2.0 and 1e2 are refused although their values are whole,
    /// and so is a number outside the int range.
    /// </summary>
    public static int ReadInt(PrefabNode node, Where where, string what)
    {
        if (node.kind != PrefabNodeKind.Number || !int.TryParse(node.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            throw PrefabBuilder.Error(where, node.line, $"expected a whole number{For(what)}, got {node.Describe()}");
        return value;
    }

    /// <summary>
    /// Goes through ReadNumber, so the finite and Largest checks hold here too.
    /// </summary>
    public static float ReadFloat(PrefabNode node, Where where, string what) => (float)ReadNumber(typeof(float), node, where, what);

    /// <summary>[x, y] or [x, y, z]; a missing z is <paramref name="defaultZ"/>.</summary>
    public static Vector3 ReadVector3(PrefabNode node, Where where, string? what, float defaultZ)
    {
        var v = Floats(node, where, 2, 3, what);
        return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : defaultZ);
    }

    /// <summary>Numbers in files beyond this size are typing slips or attacks, never level content.</summary>
    public const double Largest = 1e6;

    /// <summary>Refuses a value below the field's <see cref="MinAttribute"/>, naming the field and the value.</summary>
    public static void CheckMinimum(FieldInfo field, object? value, Where where, int line)
    {
        // A field without the attribute has no lower limit.
        if (field.GetCustomAttribute<MinAttribute>() is not { } limit)
            return;
        // Float, int and Vector2 values are compared; another type, or null, yields no parts and
        // passes. A Vector2 fails if either part is too low: with a minimum of 0, (3, -1) is
        // refused and the message shows "3, -1".
        var parts = value switch
        {
            float f => [f],
            int i => [i],
            Vector2 v => [v.X, v.Y],
            _ => Array.Empty<float>(),
        };
        if (parts.Any(p => p < limit.min))
        {
            var shown = string.Join(", ", parts.Select(p => p.ToString(CultureInfo.InvariantCulture)));
            throw PrefabBuilder.Error(where, line, $"{shown} is below the least allowed value {limit.min.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    private static object ReadNumber(Type type, PrefabNode node, Where where, string? what = null)
    {
        // JSON has no literal for NaN or infinity, so floating fields let the three quoted
        // spellings through to parsing. The finite check below then rejects them with a message
        // about usable numbers rather than a wrong kind.
        var floating = type == typeof(float) || type == typeof(double);
        string text;
        if (node.kind == PrefabNodeKind.Number)
            text = node.text;
        else if (floating && node.kind == PrefabNodeKind.String && node.text is "NaN" or "Infinity" or "-Infinity")
            text = node.text;
        else
            throw PrefabBuilder.Error(where, node.line, $"expected a number{For(what)}, got {node.Describe()}");
        var c = CultureInfo.InvariantCulture;
        // Invariant culture keeps the decimal point independent of the machine's locale. A null
        // result means the literal did not parse or is out of range; integer types allow neither a
        // fraction nor an exponent, so 1e3 fails for an int.
        object? value = Type.GetTypeCode(type) switch
        {
            TypeCode.Single => float.TryParse(text, NumberStyles.Float, c, out var f) ? f : null,
            TypeCode.Double => double.TryParse(text, NumberStyles.Float, c, out var d) ? d : null,
            TypeCode.Decimal => decimal.TryParse(text, NumberStyles.Float, c, out var m) ? m : null,
            TypeCode.Int32 => int.TryParse(text, NumberStyles.Integer, c, out var i) ? i : null,
            TypeCode.Int64 => long.TryParse(text, NumberStyles.Integer, c, out var l) ? l : null,
            TypeCode.Int16 => short.TryParse(text, NumberStyles.Integer, c, out var s) ? s : null,
            TypeCode.SByte => sbyte.TryParse(text, NumberStyles.Integer, c, out var sb) ? sb : null,
            TypeCode.UInt32 => uint.TryParse(text, NumberStyles.Integer, c, out var ui) ? ui : null,
            TypeCode.UInt64 => ulong.TryParse(text, NumberStyles.Integer, c, out var ul) ? ul : null,
            TypeCode.UInt16 => ushort.TryParse(text, NumberStyles.Integer, c, out var us) ? us : null,
            TypeCode.Byte => byte.TryParse(text, NumberStyles.Integer, c, out var b) ? b : null,
            _ => throw PrefabBuilder.Error(where, node.line, $"a field of type {type.Name} cannot be given in a file"),
        };
        // A float literal that overflows, such as 1e999, parses to infinity and is caught here.
        // The bound is inclusive: 1000000 passes and -2000000 does not. Integer and decimal values
        // skip this check and are limited by their own type.
        if (value is float or double && Convert.ToDouble(value, c) is var number && (!double.IsFinite(number) || Math.Abs(number) > Largest))
            throw PrefabBuilder.Error(where, node.line, $"{text} is not a usable number{For(what)}: numbers must be finite and within ±{Largest.ToString(c)}");
        if (value is not null)
            return value;
        // Chooses the clearer message: for a byte field, 1.5 parses as a double but not as a long,
        // so a whole number is asked for, while 300 parses as a long and is reported as not
        // fitting a Byte.
        var whole = type != typeof(float) && type != typeof(double) && type != typeof(decimal);
        throw PrefabBuilder.Error(where, node.line, whole && !long.TryParse(text, NumberStyles.Integer, c, out _) && double.TryParse(text, NumberStyles.Float, c, out _)
            ? $"expected a whole number{For(what)}, got {text}"
            : $"{text} does not fit a {type.Name}");
    }

    /// <summary>
    /// Reads a list whose length must lie between min and max. The result has as many entries as
    /// the file gave, so callers with an optional last number test its Length.
    /// </summary>
    private static float[] Floats(PrefabNode node, Where where, int min, int max, string? what = null)
    {
        var shape = min == max ? $"{min}" : $"{min} to {max}";
        if (node.kind != PrefabNodeKind.Array || node.items.Count < min || node.items.Count > max)
            throw PrefabBuilder.Error(where, node.line, $"expected a list of {shape} numbers{For(what)}, got {node.Describe()}");
        var values = new float[node.items.Count];
        for (var i = 0; i < values.Length; i++)
            values[i] = (float)ReadNumber(typeof(float), node.items[i], where, what);
        return values;
    }

    private static Color ReadColor(PrefabNode node, Where where)
    {
        // The '#' is required whatever TryParseHex itself accepts.
        if (node.kind == PrefabNodeKind.String)
            return Color.TryParseHex(node.text, out var hex) && node.text.StartsWith('#')
                ? hex
                : throw PrefabBuilder.Error(where, node.line, $"expected a colour like \"#RRGGBB\" or \"#RRGGBBAA\", got \"{node.text}\"");
        if (node.kind != PrefabNodeKind.Array)
            throw PrefabBuilder.Error(where, node.line, $"expected a colour like \"#RRGGBB\" or [r, g, b, a], got {node.Describe()}");
        // Three numbers mean an opaque colour: [1, 0.5, 0] gets alpha 1. The parts are not held to
        // 0..1 here, just to the general number limits.
        var v = Floats(node, where, 3, 4);
        return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
    }

    private static object ReadEnum(Type type, PrefabNode node, Where where)
    {
        // The number must fit the enum's underlying type, but it need not match a named member,
        // because Enum.ToObject does not check that.
        if (node.kind == PrefabNodeKind.Number)
            return Enum.ToObject(type, ReadNumber(Enum.GetUnderlyingType(type), node, where));
        var text = Text(node, where);
        // TryParse also takes digits in text, so the second test refuses "3" and "-1" and leaves
        // plain numbers to the branch above. It must run second: empty text fails TryParse, which
        // keeps the [0] from being reached with nothing there.
        if (Enum.TryParse(type, text, ignoreCase: false, out var value) && !char.IsAsciiDigit(text.TrimStart('-')[0]))
            return value!;
        throw PrefabBuilder.Error(where, node.line, $"'{text}' is not one of {type.Name}: {string.Join(", ", Enum.GetNames(type))}");
    }

    private static string Text(PrefabNode node, Where where)
    {
        if (node.kind != PrefabNodeKind.String)
            throw PrefabBuilder.Error(where, node.line, $"expected text, got {node.Describe()}");
        return node.text;
    }

    /// <summary>
    /// Finds the object by id, then picks the part of it that suits the field. The id has to be in
    /// where.scope.ids by the time the field is read, so a tree's objects must be registered before
    /// fields that refer to them are filled.
    /// </summary>
    private static EngineObject ReadReference(Type type, PrefabNode node, Where where)
    {
        if (node.kind != PrefabNodeKind.Object || node["ref"] is not { kind: PrefabNodeKind.String } idNode)
            throw PrefabBuilder.Error(where, node.line, $"expected a reference like {{\"ref\":\"id\"}}, got {node.Describe()}");
        if (!where.scope.ids.TryGetValue(idNode.text, out var target))
            throw PrefabBuilder.Error(where, idNode.line, $"no object has the id '{idNode.text}'");
        EngineObject result;
        if (node["component"] is { } componentNode)
        {
            if (componentNode.kind != PrefabNodeKind.String)
                throw PrefabBuilder.Error(where, componentNode.line, "expected a component type name");
            if (!ComponentTypes.TryResolve(componentNode.text, out var componentType, out var message))
                throw PrefabBuilder.Error(where, componentNode.line, message);
            // The index counts from 0 among the components that are of the named type or derive
            // from it, in componentList order. With two matches, index 1 gives the second and
            // index 2 is an error.
            var index = node["index"] is { } indexNode ? ReadInt(indexNode, where, "index") : 0;
            var matches = target.componentList.Where(c => componentType.IsInstanceOfType(c)).ToList();
            if (index < 0 || index >= matches.Count)
                throw PrefabBuilder.Error(where, componentNode.line, $"'{idNode.text}' has no {componentType.Name}" + (index > 0 ? $" #{index}" : ""));
            result = matches[index];
        }
        else if (type.IsAssignableFrom(typeof(GameObject)))
            result = target;
        else if (type == typeof(Transform))
            result = target.transform;
        else
            result = target.componentList.FirstOrDefault(type.IsInstanceOfType)
                ?? throw PrefabBuilder.Error(where, idNode.line, $"'{idNode.text}' has no {type.Name}");
        // Needed for the "component" branch, where the file names the type: it may exist on the
        // target and still not fit the field.
        if (!type.IsInstanceOfType(result))
            throw PrefabBuilder.Error(where, node.line, $"'{idNode.text}' gives a {result.GetType().Name}, not a {type.Name}");
        return result;
    }

    private Array ReadArray(Type element, PrefabNode node, Where where)
    {
        ExpectList(node, where);
        var array = Array.CreateInstance(element, node.items.Count);
        // Elements are read with no current value, so a list in a file replaces the old one whole
        // and its data objects start fresh instead of merging by position.
        for (var i = 0; i < node.items.Count; i++)
            array.SetValue(Read(element, node.items[i], null, where), i);
        return array;
    }

    private IList ReadList(Type type, PrefabNode node, Where where)
    {
        ExpectList(node, where);
        var element = type.GetGenericArguments()[0];
        // The count is passed to the constructor as capacity, which avoids regrowth; the list
        // still starts empty.
        var list = (IList)Activator.CreateInstance(type, node.items.Count)!;
        foreach (var item in node.items)
            list.Add(Read(element, item, null, where));
        return list;
    }

    private static void ExpectList(PrefabNode node, Where where)
    {
        if (node.kind != PrefabNodeKind.Array)
            throw PrefabBuilder.Error(where, node.line, $"expected a list, got {node.Describe()}");
    }

    /// <summary>
    /// Fills a copy of the current value (or a new one) with the given members, so a nested override
    /// can change one member and a shared default instance is never written into.
    /// </summary>
    private object ReadData(Type type, PrefabNode node, object? current, Where where)
    {
        if (node.kind != PrefabNodeKind.Object)
            throw PrefabBuilder.Error(where, node.line, $"expected an object of {type.Name} fields, got {node.Describe()}");
        // The copy is shallow, but nested data objects are copied in turn by the recursive Read
        // and given members are assigned anew, so the source stays unchanged. With a current value
        // of a = 1, b = 2, the node {"b": 5} yields a = 1, b = 5.
        var value = current is not null ? MemberwiseCloneMethod.Invoke(current, null)! : Create(type);
        var fields = SerializedFields.Of(type);
        foreach (var (key, item) in node.properties)
        {
            var field = Array.Find(fields, f => f.Name == key);
            if (field is null)
            {
                // A misspelt or removed field costs a warning, and the remaining members are still
                // applied.
                warn(where, item.line, $"{type.Name} has no field '{key}'");
                continue;
            }
            // The value stays boxed as object, so SetValue also works on structs: it changes the
            // box that is returned.
            field.SetValue(value, Read(field.FieldType, item, field.GetValue(value), where));
        }
        return value;
    }

    private static object Create(Type type)
    {
        // Without a public parameterless constructor the object is made with no constructor or
        // field initialiser run, so members absent from the file stay zero or null.
        if (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null)
            return Activator.CreateInstance(type)!;
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    private object? ReadAsset(Type type, PrefabNode nameNode, object? current, Where where)
    {
        var name = Text(nameNode, where);
        var asset = assets?.Resolve(type, name);
        if (asset is null)
        {
            // A missing asset leaves the field as it was instead of failing the load; inside a
            // list there is no current value, so the result is null.
            warn(where, nameNode.line, assets is null ? $"asset '{name}' skipped: no asset resolver is set" : $"no {type.Name} asset called '{name}'");
            return current;
        }
        // Setting a field through reflection would throw on a wrong type, so the mismatch is
        // reported here with its line.
        if (!type.IsInstanceOfType(asset))
            throw PrefabBuilder.Error(where, nameNode.line, $"asset '{name}' is a {asset.GetType().Name}, not a {type.Name}");
        return asset;
    }
}
