using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Engine.Tests.UI;

/// <summary>Builds small canvases for pointer tests: boxes placed by their centre in canvas units.</summary>
internal static class UITestScene
{
    public static Canvas Canvas(int sortingOrder = 0)
    {
        var c = new GameObject("Canvas").AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    public static RectTransform Box(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = UIObjects.Create(name, parent);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        // Anchored at the parent's lower-left corner with a centred pivot, so this is the centre.
        rt.anchoredPosition = centre;
        return rt;
    }

    public static Image ImageBox(string name, Transform parent, Vector2 centre, Vector2 size) =>
        Box(name, parent, centre, size).gameObject.AddComponent<Image>();
}
