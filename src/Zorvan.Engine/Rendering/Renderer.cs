using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. An enabled renderer in an active object submits its triangles to
/// the frame's draw list; subclasses that override OnEnable or OnDisable must call the base.
/// </summary>
public abstract class Renderer : Behaviour, IDrawSource
{
    private static readonly LoopScopedList<Renderer> Active = new();

    public string sortingLayerName = SortingLayer.Default;

    public int sortingOrder;

    internal static List<Renderer> active => Active.Current();

    /// <summary>The sorting layer's rank (Default is 0).</summary>
    public int sortingLayerValue => SortingLayer.GetLayerValueFromName(sortingLayerName);

    /// <summary>Whether this renderer takes part in drawing right now.</summary>
    public bool isVisible => isActiveAndEnabled;

    /// <summary>The world-space box around what this renderer draws (ignoring line widths).</summary>
    public abstract Rect bounds { get; }

    public abstract void Draw(DrawList list);

    /// <summary>The smallest box holding the given points; empty at the origin for none.</summary>
    protected static Rect BoundsOf(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty)
            return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    /// <summary>A point of the object's local plane in world space.</summary>
    protected static Vector2 ToWorld(in Matrix4x4 localToWorld, Vector2 local) => Vector2.Transform(local, localToWorld);
}
