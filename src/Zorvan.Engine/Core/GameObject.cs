/*
 * Holds an object's components and decides when its behaviours wake and sleep. Whether it is live
 * is cached in activeInHierarchy, worked out by RefreshActiveState from its own switch, its parent
 * and, for a root, its scene. Code that changes one of these must call that method afterwards, and
 * it passes the change down to the children. Component searches go in the order added and, through
 * children, depth first.
 */
namespace Zorvan.Engine.Core;

/// <summary>
/// A scene object: a name, tag and layer, a transform, an ordered list of components and, through the
/// transform, ordered children. Becoming active in the hierarchy wakes and enables its behaviours.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// In order of adding; the constructor puts the transform first.
    /// </summary>
    private readonly List<Component> components = [];
    private bool selfActive = true;
    private string objectTag = Tags.Untagged;

    /// <summary>Creates an active root object in the active scene (or the scene being built).</summary>
    public GameObject(string name = "GameObject") : this(name, SceneManager.sceneForNewObjects)
    {
    }

    private GameObject(string name, Scene? scene)
    {
        base.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (scene is not null)
            scene.AddRoot(this);
        // Comes last because it reads the transform's parent and the root scene set above. In a
        // scene that is not running yet the object stays asleep until Scene.Run.
        RefreshActiveState();
    }

    /// <summary>An object in no scene: never active until parented into one. Used while copying hierarchies.</summary>
    internal static GameObject CreateDetached(string name) => new(name, null);

    public Transform transform { get; }

    public string tag
    {
        get => objectTag;
        set => objectTag = string.IsNullOrEmpty(value) ? Tags.Untagged : value;
    }

    /// <summary>Layer number 0..31.</summary>
    public int layer { get; set; }

    public bool activeSelf => selfActive;

    /// <summary>
    /// Cached result of RefreshActiveState; children read it from their parent, so it must be
    /// current before they are refreshed.
    /// </summary>
    public bool activeInHierarchy { get; private set; }

    /// <summary>
    /// Only the root carries the scene, so a child looks it up through its root; null when the root
    /// is in none.
    /// </summary>
    public Scene? scene => transform.root.gameObject.rootScene;

    /// <summary>Set on root objects only.</summary>
    internal Scene? rootScene { get; set; }

    internal IReadOnlyList<Component> componentList => components;

    public bool CompareTag(string value) => objectTag == value;

    /// <summary>
    /// Under an inactive parent this changes only activeSelf; the behaviours wake when the parent
    /// becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (selfActive == value)
            return;
        selfActive = value;
        RefreshActiveState();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        // A transform is refused because the constructor has already attached one.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Adds a component without waking it; the copier wakes the whole copy once its references are set.</summary>
    internal Component AddComponentUnawakened(Type type)
    {
        var component = (Component)Activator.CreateInstance(type)!;
        component.Attach(this);
        components.Add(component);
        return component;
    }

    /// <summary>
    /// On an active object the behaviour is activated before this returns, so values the caller
    /// sets afterwards come too late for that activation. On an inactive one, activation waits for
    /// RefreshActiveState.
    /// </summary>
    private Component AddComponentInstance(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (activeInHierarchy && component is Behaviour behaviour)
            behaviour.OnObjectActivated();
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>
    /// T may be an interface. Components marked destroyed are skipped, but one only waiting for
    /// destruction is still found.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.isDestroyed)
                return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.isDestroyed)
                return c;
        return null;
    }

    /// <summary>
    /// The out value is null when the result is false, whatever its declared type says.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T match && !c.isDestroyed)
                list.Add(match);
        return [.. list];
    }

    /// <summary>
    /// Looks at this object first, then at each child's whole subtree in order. Without
    /// includeInactive an inactive object ends the search of its branch, as nothing below it can be
    /// active.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>
    /// Fills one shared list in the same order as GetComponentInChildren, parents before children.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        foreach (var c in components)
            if (c is T match && !c.isDestroyed)
                list.Add(match);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            // Skips only this level, since an inactive object can still have active ancestors.
            if (!includeInactive && !t.gameObject.activeInHierarchy)
                continue;
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>First active object with this name in the running scenes.</summary>
    public static GameObject? Find(string name)
    {
        // Walks scenes in running order and each root depth first, so the cost grows with the
        // number of active objects.
        foreach (var scene in SceneManager.runningScenes)
            foreach (var root in scene.rootObjects)
            {
                var found = FindActiveByName(root, name);
                if (found is not null)
                    return found;
            }
        return null;
    }

    private static GameObject? FindActiveByName(GameObject obj, string name)
    {
        // Everything below an inactive object is inactive too, so the branch can be skipped.
        if (!obj.activeInHierarchy)
            return null;
        if (obj.name == name)
            return obj;
        foreach (var child in obj.transform.children)
        {
            var found = FindActiveByName(child.gameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Recomputes whether the object is live and wakes or puts to sleep its behaviours and children.</summary>
    internal void RefreshActiveState()
    {
        var parent = transform.parent;
        // A root needs a running scene and a child needs a live parent. An object with neither
        // parent nor scene is therefore never live.
        var live = selfActive && !isDestroyed && (parent is null ? rootScene?.isRunning == true : parent.gameObject.activeInHierarchy);
        // If the result is unchanged, nothing changes for the children either, so the walk stops
        // here. Switching on an object under a sleeping parent ends at this point.
        if (live == activeInHierarchy)
            return;
        // Set before hooks and children run, because both may read it.
        activeInHierarchy = live;
        if (live)
        {
            // By index, since a hook may add a component and a foreach would then throw.
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b)
                    b.OnObjectActivated();
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b)
                    b.OnObjectDeactivated();
        }
        // Children follow once this object's own behaviours have been told, so parents wake and
        // sleep before their children.
        var kids = transform.children;
        for (var i = 0; i < kids.Count; i++)
            kids[i].gameObject.RefreshActiveState();
    }
}
