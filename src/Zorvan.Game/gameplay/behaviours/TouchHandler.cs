using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Gameplay.Behaviours;

/// <summary>Where the pointer is in the level, on the plane z = 0.</summary>
public sealed class TouchHandler : Behaviour
{
    public static Camera? cam;

    protected override void Start() => cam = Camera.main;

    public static Vector3 GetMousePosition()
    {
        if (cam == null)
            cam = Camera.main;
        if (cam is null)
            return Vector3.Zero;
        var world = cam.ScreenToWorldPoint(Input.mousePosition);
        return new Vector3(world.X, world.Y, 0f);
    }
}
