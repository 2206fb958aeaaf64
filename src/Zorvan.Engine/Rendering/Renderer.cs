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

    public abstract void Draw(DrawList list);

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    /// <summary>A point of the object's local plane in world space.</summary>
    protected static Vector2 ToWorld(in Matrix4x4 localToWorld, Vector2 local) => Vector2.Transform(local, localToWorld);
}
