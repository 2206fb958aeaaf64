using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;

namespace Zorvan.DevScreens.Screens.Sandbox;

/// <summary>
/// Picks up the limb end nearest the press and drags it with the pointer until release. Says "sandbox: ready"
/// once the body has had time to settle, its feet hanging under the hips.
/// </summary>
internal sealed class SandboxDrag : Behaviour
{
    /// <summary>Seconds of play after which the body hangs still.</summary>
    public const float SettleSeconds = 1.5f;

    public SandboxPoint[] points = [];

    /// <summary>A press this far from a point's centre still picks it up: fingers are wider than handles.</summary>
    public float pickRadius = 0.4f;

    private SandboxPoint? held;

    private bool settled;

    protected override void Update()
    {
        if (!settled && Time.time >= SettleSeconds)
        {
            settled = true;
            Debug.Log("sandbox: ready");
        }
        if (Camera.main is not { } camera)
            return;
        var screen = Input.mousePosition;
        var world = camera.ScreenToWorldPoint(screen);
        var pointer = new Vector2(world.X, world.Y);
        if (Input.GetMouseButtonDown(0) && held is null)
        {
            held = Nearest(pointer);
            if (held is not null)
            {
                held.Grab();
                // Tuning notes in the log, and something for window tests to read.
                Debug.Log($"sandbox: picked {held.name}");
            }
        }
        if (held is null)
            return;
        held.DragTo(pointer);
        if (Input.GetMouseButtonUp(0))
        {
            held.Release();
            var at = held.position;
            Debug.Log(FormattableString.Invariant($"sandbox: let go {held.name} at {at.X:0.00},{at.Y:0.00}{(held.isAnchored ? " anchored" : "")}"));
            held = null;
        }
    }

    private SandboxPoint? Nearest(Vector2 pointer)
    {
        SandboxPoint? best = null;
        float bestDistance = pickRadius;
        foreach (var p in points)
        {
            float d = Vector2.Distance(p.position, pointer);
            if (d < bestDistance)
            {
                best = p;
                bestDistance = d;
            }
        }
        return best;
    }
}
