using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.UI.L10n;

/// <summary>The languages read from right to left, whose screens mirror: button rows run the other way and arrows point back.</summary>
public static class RightToLeft
{
    public static bool IsRightToLeft(string language) => language == "ar";

    public static bool current => Localization.Instance is { } service && IsRightToLeft(service.CurrentLanguage);
}

/// <summary>
/// Mirrors a piece of layout in a right-to-left language, again at every language switch while it shows:
/// its children swap sides (a row of buttons, an icon and its caption), or, for a direction icon, it turns to
/// face the other way.
/// </summary>
public sealed class MirrorInRightToLeft : Behaviour
{
    /// <summary>Turn this object round instead of moving its children.</summary>
    public bool flipSelf;

    private readonly Dictionary<RectTransform, Placement> original = [];
    private bool mirrored;

    protected override void OnEnable()
    {
        Localization.AddOnSwitchLanguageDelegate(Apply);
        Apply();
    }

    protected override void OnDisable() => Localization.RemoveOnSwitchLanguageDelegate(Apply);

    /// <summary>Lays the children out for the current language.</summary>
    public void Apply()
    {
        var rtl = RightToLeft.current;
        if (flipSelf)
        {
            var scale = transform.localScale;
            transform.localScale = new Vector3(rtl ? -MathF.Abs(scale.X) : MathF.Abs(scale.X), scale.Y, scale.Z);
            return;
        }
        if (rtl == mirrored)
            return;
        foreach (var child in transform.children)
        {
            if (child.gameObject.GetComponent<RectTransform>() is not { } rt)
                continue;
            if (!original.TryGetValue(rt, out var at))
                original[rt] = at = new Placement(rt.anchorMin, rt.anchorMax, rt.pivot, rt.anchoredPosition);
            if (rtl)
            {
                rt.anchorMin = new Vector2(1f - at.anchorMax.X, at.anchorMin.Y);
                rt.anchorMax = new Vector2(1f - at.anchorMin.X, at.anchorMax.Y);
                rt.pivot = new Vector2(1f - at.pivot.X, at.pivot.Y);
                rt.anchoredPosition = new Vector2(-at.position.X, at.position.Y);
            }
            else
            {
                rt.anchorMin = at.anchorMin;
                rt.anchorMax = at.anchorMax;
                rt.pivot = at.pivot;
                rt.anchoredPosition = at.position;
            }
        }
        mirrored = rtl;
    }

    /// <summary>
    /// Moves <paramref name="child"/> to <paramref name="position"/> as laid out left to right: a row that mirrors
    /// puts it on the other side now and after every switch; any other parent takes the position as it is.
    /// </summary>
    public static void Place(RectTransform child, Vector2 position)
    {
        var mirror = child.transform.parent?.gameObject.GetComponent<MirrorInRightToLeft>();
        if (mirror is null || mirror.flipSelf || !mirror.original.TryGetValue(child, out var at))
        {
            child.anchoredPosition = position;
            return;
        }
        mirror.original[child] = at with { position = position };
        child.anchoredPosition = mirror.mirrored ? new Vector2(-position.X, position.Y) : position;
    }

    /// <summary>Mirrors <paramref name="target"/>'s children in right-to-left languages.</summary>
    public static MirrorInRightToLeft Row(Component target) => target.gameObject.AddComponent<MirrorInRightToLeft>();

    /// <summary>Turns a direction icon round in right-to-left languages.</summary>
    public static MirrorInRightToLeft Arrow(Component target)
    {
        var mirror = target.gameObject.AddComponent<MirrorInRightToLeft>();
        mirror.flipSelf = true;
        return mirror;
    }

    private readonly record struct Placement(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position);
}
