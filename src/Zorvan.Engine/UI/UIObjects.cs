using Zorvan.Engine.Core;

namespace Zorvan.Engine.UI;

/// <summary>Small helpers for building UI objects.</summary>
public static class UIObjects
{
    /// <summary>The object's rectangle transform, added if it has none yet.</summary>
    public static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A new UI object under <paramref name="parent"/> with a rectangle transform.</summary>
    public static RectTransform Create(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.transform.SetParent(parent, false);
        return RectOf(go);
    }
}
