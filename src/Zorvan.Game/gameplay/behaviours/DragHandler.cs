using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Gameplay.Behaviours;

/// <summary>An object the pointer drags straight about: while dragged it sits under the pointer.</summary>
public sealed class DragHandler : Behaviour
{
    public const float Depth = 10f;

    public Camera? cam;

    protected override void Start() => cam = Camera.main;

    protected override void OnMouseDrag()
    {
        if (cam is null)
            return;
        var at = cam.ScreenToWorldPoint(Input.mousePosition + new Vector3(0f, 0f, Depth));
        transform.localPosition = new Vector3(at.X, at.Y, transform.localPosition.Z);
    }
}
