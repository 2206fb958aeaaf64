/*
 * Walks two object trees side by side and fails at the first difference, naming the place in the
 * message. Same first maps each object and component of both trees to a position key, then Compare
 * checks an object pair and recurses into the children, handing each serialized field to Value.
 * Value recurses through lists and data types and uses the two maps to decide whether references
 * point at matching places.
 */
using System.Collections;
using Zorvan.Engine.Core;
using Zorvan.Engine.Serialization;

namespace Zorvan.Engine.Tests.Serialization;

/// <summary>Asserts two hierarchies match: structure, poses and every saved field, with references compared by position in their tree.</summary>
internal static class TreeAssert
{
    public static void Same(GameObject expected, GameObject actual)
    {
        var pathsA = Paths(expected);
        var pathsB = Paths(actual);
        Compare(expected, actual, pathsA, pathsB, expected.name);
    }

    /// <summary>
    /// Keys are built from indexes, not names, so siblings with equal names stay distinct. The root
    /// is "", its first component "#0", its second child "/1" and that child's first component
    /// "/1#0".
    /// </summary>
    private static Dictionary<EngineObject, string> Paths(GameObject root)
    {
        // Keyed by identity, so the lookup does not depend on how engine objects define equality.
        var map = new Dictionary<EngineObject, string>(ReferenceEqualityComparer.Instance);
        void Walk(GameObject go, string path)
        {
            map[go] = path;
            var comps = go.GetComponents<Component>();
            for (var i = 0; i < comps.Length; i++)
                map[comps[i]] = $"{path}#{i}";
            for (var i = 0; i < go.transform.childCount; i++)
                Walk(go.transform.GetChild(i).gameObject, $"{path}/{i}");
        }
        Walk(root, "");
        return map;
    }

    private static void Compare(GameObject a, GameObject b, Dictionary<EngineObject, string> pa, Dictionary<EngineObject, string> pb, string at)
    {
        Assert.True((a.name, a.tag, a.layer, a.activeSelf) == (b.name, b.tag, b.layer, b.activeSelf), $"{at}: object differs");
        Assert.True(a.transform.localPosition == b.transform.localPosition, $"{at}: position {a.transform.localPosition} vs {b.transform.localPosition}");
        Assert.True(a.transform.localScale == b.transform.localScale, $"{at}: scale differs");
        // A quaternion and its negative are the same rotation, so a dot product near 1 or near -1
        // passes. The limit allows about half a degree, which absorbs rounding when angles go
        // through text.
        Assert.True(System.Numerics.Quaternion.Dot(a.transform.localRotation, b.transform.localRotation) is > 0.99999f or < -0.99999f, $"{at}: rotation differs");
        var ca = a.GetComponents<Component>();
        var cb = b.GetComponents<Component>();
        // Comparing the type lists first also guarantees equal lengths, so the index into cb below
        // stays in range.
        Assert.Equal(ca.Select(c => c.GetType()), cb.Select(c => c.GetType()));
        for (var i = 0; i < ca.Length; i++)
            foreach (var f in SerializedFields.Of(ca[i].GetType()))
                Value(f.GetValue(ca[i]), f.GetValue(cb[i]), pa, pb, $"{at}: {ca[i].GetType().Name}.{f.Name}");
        // Must come before the loop, which uses the expected tree's child count to index both
        // trees.
        Assert.Equal(a.transform.childCount, b.transform.childCount);
        for (var i = 0; i < a.transform.childCount; i++)
            Compare(a.transform.GetChild(i).gameObject, b.transform.GetChild(i).gameObject, pa, pb, at + "/" + a.transform.GetChild(i).name);
    }

    private static void Value(object? a, object? b, Dictionary<EngineObject, string> pa, Dictionary<EngineObject, string> pb, string at)
    {
        switch (a)
        {
            case null:
                Assert.True(b is null, $"{at}: expected null, got {b}");
                return;
            // Both targets must have the same key in their own tree. A target outside its tree has
            // no key and fails, even when both sides point at the same object.
            case EngineObject oa:
                Assert.True(b is EngineObject, $"{at}: expected a reference");
                Assert.True(pa.TryGetValue(oa, out var path) && pb.TryGetValue((EngineObject)b!, out var other) && path == other, $"{at}: reference differs");
                return;
            // Strings and simple values must be exactly equal, and two NaNs count as a match.
            // Structs that are data types skip this case and are compared field by field below.
            case string or ValueType when !SerializedFields.IsDataType(a.GetType()):
                Assert.True(Equals(a, b) || a is float fa && b is float fb && float.IsNaN(fa) && float.IsNaN(fb), $"{at}: {a} vs {b}");
                return;
            case IList la:
                var lb = Assert.IsAssignableFrom<IList>(b);
                Assert.True(la.Count == lb.Count, $"{at}: list length {la.Count} vs {lb.Count}");
                for (var i = 0; i < la.Count; i++)
                    Value(la[i], lb[i], pa, pb, $"{at}[{i}]");
                return;
        }
        if (SerializedFields.IsDataType(a.GetType()))
        {
            // The reloaded tree must hold its own copy of a data object; sharing one would let a
            // change in one tree show up in the other.
            Assert.NotSame(a, b);
            foreach (var f in SerializedFields.Of(a.GetType()))
                Value(f.GetValue(a), f.GetValue(b), pa, pb, $"{at}.{f.Name}");
            return;
        }
        // What remains is treated as an asset and compared by identity, so both trees must get
        // their assets from the same source.
        Assert.True(ReferenceEquals(a, b), $"{at}: asset differs");
    }
}
