namespace Zorvan.Engine.Core;

/// <summary>
/// The primary pointer on a collider of this object, in the frame's pointer phase: a press lands on the
/// collider under it, that collider then gets the drag every frame and the release, wherever the pointer is.
/// </summary>
public abstract partial class Behaviour
{
    protected internal virtual void OnMouseDown() { }

    /// <summary>Every frame while the press that began on this collider is held.</summary>
    protected internal virtual void OnMouseDrag() { }

    protected internal virtual void OnMouseUp() { }

    /// <summary>Released over the same collider it was pressed on.</summary>
    protected internal virtual void OnMouseUpAsButton() { }
}
