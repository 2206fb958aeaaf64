using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core.Trials;

/// <summary>Where the pointer is in the world, as level objects see it.</summary>
internal static class PointerWorld
{
    public static Vector2 Now()
    {
        var screen = Camera.main!.ScreenToWorldPoint(Input.mousePosition);
        return new Vector2(screen.X, screen.Y);
    }
}

/// <summary>Wins the level once the pointer, pressed on this object, has been dragged to <see cref="target"/>.</summary>
public sealed class DragGoal : Behaviour
{
    public Vector2 target;
    public float reach = 0.3f;

    private bool picked;

    protected override void Update()
    {
        var at = PointerWorld.Now();
        if (Input.GetMouseButtonDown(0))
            picked = Vector2.Distance(at, new Vector2(transform.position.X, transform.position.Y)) < reach;
        if (picked && Input.GetMouseButton(0) && Vector2.Distance(at, target) < reach)
            LevelManager.Instance!.selectedLevelMap!.Finish();
    }
}

/// <summary>Loses the level when the pointer is pressed on it; fails loudly when <see cref="broken"/>.</summary>
public sealed class PressTrap : Behaviour
{
    public float reach = 0.3f;
    public bool broken;

    protected override void Update()
    {
        if (broken)
            throw new InvalidOperationException("trap jammed");
        var at = PointerWorld.Now();
        if (Input.GetMouseButtonDown(0) && Vector2.Distance(at, new Vector2(transform.position.X, transform.position.Y)) < reach)
            LevelManager.Instance!.selectedLevelMap!.Lose();
    }
}
