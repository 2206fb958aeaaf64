/*
 * Copies a game object tree in two passes that share one map from each source object to its copy.
 * CopyStructure first builds the objects, transforms and empty components and fills the map;
 * CopyAllFields then fills the component fields, using the map to redirect references. The order
 * matters, since a field may refer to an object that comes later in the tree. Instantiate runs
 * both passes, places the result under a parent or in a scene, and refreshes its active state
 * last.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Serialization;

/// <summary>
/// Deep copy of an object hierarchy. Every serialized field is copied; a reference to an object or component
/// inside the copied hierarchy points to its counterpart in the copy; references outside it and assets
/// (sprites, clips, materials, fonts) are shared.
/// </summary>
public static class Cloning
{
    /// <summary>
    /// Given a component, this copies its whole game object with the children and returns the
    /// matching component of the copy, looked up in the map.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var source = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be instantiated.", nameof(original)),
        };
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyStructure(source, map);
        copy.name = source.name + "(Clone)";
        CopyAllFields(map);

        if (parent is null)
            SceneManager.sceneForNewObjects?.AddRoot(copy);
        else if (worldPositionStays)
        {
            parent.AttachChildRaw(copy.transform);
            // Set after attaching, because the copied local pose is relative to the source's
            // parent while this one is in world space.
            copy.transform.SetPositionAndRotation(source.transform.position, source.transform.rotation);
        }
        else
            parent.AttachChildRaw(copy.transform);
        copy.RefreshActiveState();
        return (T)map[original];
    }

    private static GameObject CopyStructure(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = GameObject.CreateDetached(source.name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        if (!source.activeSelf)
            copy.SetActive(false);
        var st = source.transform;
        var ct = copy.transform;
        ct.localPosition = st.localPosition;
        ct.localRotation = st.localRotation;
        ct.localScale = st.localScale;
        map[source] = copy;
        map[st] = ct;
        // Transforms are left out because the new object already has one, entered in the map
        // above.
        foreach (var c in source.componentList)
            if (c is not Transform && !c.isDestroyed)
                map[c] = copy.AddComponentUnawakened(c.GetType());
        foreach (var child in st.children)
        {
            // A skipped child gets no map entry, so references to it from the copied tree keep
            // pointing at the child itself.
            if (child.gameObject.isPendingDestroy)
                continue;
            var childCopy = CopyStructure(child.gameObject, map);
            ct.AttachChildRaw(childCopy.transform);
        }
        return copy;
    }

    private static void CopyAllFields(Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var (from, to) in map)
        {
            if (from is not Component c || from is Transform)
                continue;
            foreach (var field in SerializedFields.Of(c.GetType()))
                field.SetValue(to, CopyValue(field.GetValue(from), map));
            // Runs straight after this component's own fields are set; other components in the map
            // may still be waiting for theirs.
            if (to is ICopyCallback callback)
                callback.OnCopied((Component)from, o => Remap(o, map));
        }
    }

    private static EngineObject? Remap(EngineObject? o, Dictionary<EngineObject, EngineObject> map) =>
        o is not null && map.TryGetValue(o, out var mapped) ? mapped : o;

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject o:
                return Remap(o, map);
            case string:
                return value;
            case Array array:
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++)
                        copy.SetValue(CopyValue(array.GetValue(i), map), i);
                    return copy;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                        copy.Add(CopyValue(item, map));
                    return copy;
                }
        }
        var type = value.GetType();
        // Anything else is handed over as it is, so a reference type ends up shared by source and
        // copy.
        if (!SerializedFields.IsDataType(type))
            return value;
        // A struct is already in its own box here, so writing to it leaves the source alone. A
        // class instance is made without running a constructor, so fields outside SerializedFields
        // stay at their defaults.
        var clone = type.IsValueType ? value : RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in SerializedFields.Of(type))
            field.SetValue(clone, CopyValue(field.GetValue(value), map));
        return clone;
    }
}

/// <summary>For components with state beyond their serialized fields: called on the copy once its fields are set.</summary>
public interface ICopyCallback
{
    void OnCopied(Component source, Func<EngineObject?, EngineObject?> remap);
}
