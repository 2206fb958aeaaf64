using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;

namespace Zorvan.Engine.Physics;

/// <summary>
/// Hands the primary pointer to colliders under the main camera: press, drag and release callbacks go to the
/// behaviours of the pressed collider's object. A press over UI that takes hits stays with the UI.
/// </summary>
internal sealed class ColliderPointer : IPointerSystem
{
    private Collider2D? pressed;

    public void DispatchPointer()
    {
        if (Input.GetMouseButtonDown(0))
        {
            pressed = UnderPointer();
            if (pressed is not null)
                PhysicsWorld.DeliverTo(pressed.gameObject, static b => b.OnMouseDown());
        }
        if (pressed is null)
            return;
        if (pressed.isDestroyed)
        {
            pressed = null;
            return;
        }
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0))
        {
            PhysicsWorld.DeliverTo(pressed.gameObject, static b => b.OnMouseDrag());
            return;
        }
        if (!Input.GetMouseButtonUp(0))
            return;
        var target = pressed;
        pressed = null;
        PhysicsWorld.DeliverTo(target.gameObject, static b => b.OnMouseUp());
        if (ReferenceEquals(UnderPointer(), target))
            PhysicsWorld.DeliverTo(target.gameObject, static b => b.OnMouseUpAsButton());
    }

    private static Collider2D? UnderPointer()
    {
        var camera = Camera.main;
        if (camera is null)
            return null;
        var screen = Input.mousePosition;
        if (Runtime.loop.FindSystem<EventSystem>() is { } ui && ui.RaycastTop(new Vector2(screen.X, screen.Y)) is not null)
            return null;
        var world = camera.ScreenToWorldPoint(screen);
        return Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
    }
}
