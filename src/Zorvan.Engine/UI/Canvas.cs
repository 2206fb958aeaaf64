using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.UI;

/// <summary>
/// A screen overlay for UI. A root canvas lays out in canvas units of a reference resolution (1080 × 1920,
/// portrait) scaled to the viewport by matching its width, its height or a blend of the two; its object's
/// transform maps canvas units to screen pixels (origin lower-left), so every UI transform's world position
/// is a screen pixel position. Canvases draw and take pointer hits in order of <see cref="sortingOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1080f, 1920f);

    /// <summary>0 keeps the reference width across the screen, 1 the reference height; between blends the two.</summary>
    public float matchWidthOrHeight;

    /// <summary>How the reference resolution is fitted to the screen.</summary>
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>Higher draws above and is hit first.</summary>
    public int sortingOrder;

    /// <summary>Sprite pixels per canvas unit at native size is this over the sprite's own pixels per unit.</summary>
    public float referencePixelsPerUnit = 100f;

    private RectTransform? rectCache;

    public RectTransform rectTransform => rectCache ??= UIObjects.RectOf(gameObject);

    public bool isRootCanvas => transform.parent is null;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            if (!isRootCanvas)
                return transform.parent!.gameObject.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
            var w = MathF.Log2(Screen.width / referenceResolution.X);
            var h = MathF.Log2(Screen.height / referenceResolution.Y);
            if (screenMatchMode == ScreenMatchMode.Shrink)
                return MathF.Pow(2f, MathF.Min(w, h));
            var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, w + (h - w) * match);
        }
    }

    /// <summary>The canvas area in canvas units.</summary>
    public Vector2 size => new Vector2(Screen.width, Screen.height) / scaleFactor;

    /// <summary>Screen pixels to this canvas's units (lower-left origin).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / scaleFactor;

    protected override void Awake() => Bind();

    protected override void OnEnable()
    {
        Bind();
        PlaceRoot();
        EventSystem.current.AddCanvas(this);
    }

    protected override void OnDisable() => EventSystem.current.RemoveCanvas(this);

    private void Bind() => rectTransform.rootCanvas = isRootCanvas ? this : null;

    /// <summary>Keeps a root canvas's transform on the viewport: centred, scaled to pixels.</summary>
    internal void PlaceRoot()
    {
        if (!isRootCanvas)
        {
            rectTransform.rootCanvas = null;
            return;
        }
        var s = scaleFactor;
        var centre = new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
        var t = transform;
        if (t.localPosition != centre)
            t.localPosition = centre;
        if (t.localScale != new Vector3(s, s, 1f))
            t.localScale = new Vector3(s, s, 1f);
        if (t.localRotation != Quaternion.Identity)
            t.localRotation = Quaternion.Identity;
    }
}

public enum ScreenMatchMode
{
    /// <summary>By <see cref="Canvas.matchWidthOrHeight"/>: the width, the height or a blend.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area fits the screen: by the width on tall screens, by the height on wide ones.</summary>
    Shrink,
}
