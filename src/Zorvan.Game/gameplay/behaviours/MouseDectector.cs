using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;

namespace Zorvan.Game.Gameplay.Behaviours;

/// <summary>While the pointer is held, passes the press on to the listener under it on <see cref="_layerMask"/>.</summary>
public sealed class MouseDectector : Behaviour
{
    public Camera? myCam;
    public LayerMask _layerMask = Physics2D.DefaultRaycastLayers;

    protected override void Update()
    {
        if (!Input.GetMouseButton(0))
            return;
        if (Physics2D.OverlapPoint(TouchHandler.GetMousePosition().Xy(), _layerMask) is not { } hit)
            return;
        MyDebug.Log("Mouse is over " + hit.gameObject.name + ".");
        hit.GetComponent<TouchListener>()?.OnPress();
    }
}
