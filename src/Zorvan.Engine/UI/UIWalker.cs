using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.UI;

/// <summary>A graphic as it stands in the UI this frame: what the groups and masks above it make of it.</summary>
internal readonly record struct UINode(Graphic graphic, float alpha, bool blocksRaycasts, Rect clip, bool clipped, int layer);

/// <summary>Walks root canvases in drawing order (bottom first), laying out rectangles on the way.</summary>
internal static class UIWalker
{
    public static void Collect(List<Canvas> canvases, List<UINode> into)
    {
        into.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas)
                continue;
            canvas.PlaceRoot();
            Walk(canvas.transform, 1f, true, default, false, canvas.sortingOrder, into);
        }
    }

    private static void Walk(Transform t, float alpha, bool blocks, Rect clip, bool clipped, int layer, List<UINode> into)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return;
        go.GetComponent<RectTransform>()?.Sync();
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.isActiveAndEnabled)
        {
            if (group.ignoreParentGroups)
            {
                alpha = 1f;
                blocks = true;
            }
            alpha *= group.alpha;
            blocks &= group.blocksRaycasts;
        }
        var mask = go.GetComponent<RectMask>();
        if (mask is not null && mask.isActiveAndEnabled)
        {
            var box = mask.rectTransform.worldRect;
            clip = clipped ? Intersect(clip, box) : box;
            clipped = true;
        }
        var graphic = go.GetComponent<Graphic>();
        if (graphic is not null && graphic.isActiveAndEnabled)
            into.Add(new UINode(graphic, alpha, blocks, clip, clipped, layer));
        var children = t.children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i], alpha, blocks, clip, clipped, layer, into);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.position, b.position);
        var max = Vector2.Min(a.position + a.size, b.position + b.size);
        return Rect.MinMax(min.X, min.Y, Math.Max(min.X, max.X), Math.Max(min.Y, max.Y));
    }

    /// <summary>Root canvases ordered for drawing: by sorting order, then by when they were enabled.</summary>
    public static void SortCanvases(List<Canvas> canvases)
    {
        // Insertion sort keeps equal orders stable and allocates nothing.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }
}
