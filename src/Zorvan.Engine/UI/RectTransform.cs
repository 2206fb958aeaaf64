using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Serialization;

namespace Zorvan.Engine.UI;

/// <summary>
/// Lays a UI object out inside its parent's rectangle: anchors (normalised corners in the parent), a pivot
/// (normalised point of its own rectangle), the pivot's offset from the anchors, and a size difference.
/// It drives the object's <see cref="Transform"/>: the transform's local position is the pivot in the parent's
/// space (whose origin is the parent's pivot), so code that moves UI objects by their transform still works,
/// and such moves show up in <see cref="anchoredPosition"/>. On its first layout the anchored position wins
/// (a prefab's or template's layout holds); re-parenting keeps the transform where it is. Units are canvas
/// units; a root canvas scales them to screen pixels.
/// </summary>
public sealed class RectTransform : Component, ICopyCallback
{
    [SerializeField]
    private Vector2 anchorMinValue = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 pivotValue = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 sizeDeltaValue = new(100f, 100f);

    [SerializeField]
    private Vector2 anchoredPositionValue;

    // Where the transform was put last and the anchor point it was measured from: a transform moved since
    // then was moved by other code, and the move is taken into the anchored position.
    private bool bound;
    private Vector2 writtenLocal;
    private Vector2 boundRef;
    private Transform? boundParent;
    private bool freshCopy;

    /// <summary>Set for the rectangle of a root canvas, whose size and placement the canvas decides.</summary>
    internal Canvas? rootCanvas { get; set; }

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Change(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Change(ref anchorMaxValue, value);
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set => Change(ref pivotValue, value);
    }

    /// <summary>Size minus the part the anchors give: the size itself when both anchors meet.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Change(ref sizeDeltaValue, value);
    }

    /// <summary>The pivot's offset from the anchor point (the anchors' box, at the pivot's proportion).</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return anchoredPositionValue;
        }
        set
        {
            Sync();
            anchoredPositionValue = value;
            Write();
        }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            var d = value - offsetMin;
            sizeDeltaValue -= d;
            anchoredPosition += d * (Vector2.One - pivotValue);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var d = value - offsetMax;
            sizeDeltaValue += d;
            anchoredPosition += d * pivotValue;
        }
    }

    public Vector2 size
    {
        get
        {
            if (rootCanvas is not null)
                return rootCanvas.size;
            var parentSize = parentRect?.size ?? Vector2.Zero;
            return parentSize * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
        }
    }

    /// <summary>The rectangle in its own local space (origin at the pivot).</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            var p = rootCanvas is not null ? new Vector2(0.5f) : pivotValue;
            return new Rect(-p.X * s.X, -p.Y * s.Y, s.X, s.Y);
        }
    }

    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float value)
    {
        var parentSize = parentRect?.size ?? Vector2.Zero;
        var d = sizeDeltaValue;
        if (axis == 0)
            d.X = value - parentSize.X * (anchorMaxValue.X - anchorMinValue.X);
        else
            d.Y = value - parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        sizeDelta = d;
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        Sync();
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        sizeDeltaValue = Vector2.Zero;
        anchoredPositionValue = Vector2.Zero;
        boundRef = AnchorReference();
        Write();
    }

    /// <summary>Corners in world space (screen pixels under a root canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        SyncChain();
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>Axis-aligned bounds of the world corners.</summary>
    public Rect worldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = Vector3.Min(Vector3.Min(c[0], c[1]), Vector3.Min(c[2], c[3]));
            var max = Vector3.Max(Vector3.Max(c[0], c[1]), Vector3.Max(c[2], c[3]));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>A world (screen pixel) point in this rectangle's local space.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        SyncChain();
        var local = transform.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }

    public bool ContainsWorldPoint(Vector2 world) => rect.Contains(WorldToLocal(world));

    /// <summary>Brings this transform, and those above it, in line with the current rectangles.</summary>
    public void SyncChain()
    {
        parentRect?.SyncChain();
        Sync();
    }

    /// <summary>Brings the transform in line with the parent's current rectangle (parents first: see <see cref="SyncChain"/>).</summary>
    internal void Sync()
    {
        if (rootCanvas is not null)
        {
            rootCanvas.PlaceRoot();
            return;
        }
        var parent = transform.parent;
        var local = new Vector2(transform.localPosition.X, transform.localPosition.Y);
        if (!bound)
        {
            // First layout: the anchored position (set in code, read from a prefab or copied) places the transform.
            bound = true;
            boundParent = parent;
            boundRef = AnchorReference();
            if (freshCopy && local != writtenLocal)
                anchoredPositionValue = local - boundRef;
            freshCopy = false;
            Write();
            return;
        }
        if (!ReferenceEquals(parent, boundParent))
        {
            // Moved to another parent: keep the transform where it is and measure from there.
            boundParent = parent;
            boundRef = AnchorReference();
            anchoredPositionValue = local - boundRef;
            writtenLocal = local;
            return;
        }
        if (local != writtenLocal)
            anchoredPositionValue = local - boundRef;
        var reference = AnchorReference();
        if (reference != boundRef || local != writtenLocal)
        {
            boundRef = reference;
            Write();
        }
    }

    private void Write()
    {
        var local = boundRef + anchoredPositionValue;
        writtenLocal = local;
        var p = transform.localPosition;
        if (p.X != local.X || p.Y != local.Y)
            transform.localPosition = new Vector3(local, p.Z);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        Sync();
        field = value;
        boundRef = AnchorReference();
        Write();
    }

    /// <summary>The anchor point in the parent's local space.</summary>
    private Vector2 AnchorReference()
    {
        var parent = parentRect;
        if (parent is null)
            return Vector2.Zero;
        var pr = parent.rect;
        var anchor = anchorMinValue + (anchorMaxValue - anchorMinValue) * pivotValue;
        return pr.position + pr.size * anchor;
    }

    void ICopyCallback.OnCopied(Component source, Func<EngineObject?, EngineObject?> remap)
    {
        var from = (RectTransform)source;
        var fromLocal = new Vector2(from.transform.localPosition.X, from.transform.localPosition.Y);
        if (from.bound && fromLocal != from.writtenLocal)
            anchoredPositionValue = fromLocal - from.boundRef;
        // Left unbound: the first layout binds the copy to the parent it ended up under, keeping its anchored
        // position unless code moved the copy's transform before that.
        freshCopy = true;
        writtenLocal = new Vector2(transform.localPosition.X, transform.localPosition.Y);
    }
}
