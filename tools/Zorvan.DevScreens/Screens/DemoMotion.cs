/*
 * Recomputes the shapes of two ropes each frame from the running time, turns a transform and logs
 * input. DemoScreen assigns the targets after adding the component, and a target left null is
 * skipped.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;

namespace Zorvan.DevScreens.Screens;

/// <summary>
/// Keeps the demo alive: a swaying striped rope, a swinging limb and a turning face; reports its first frame
/// ("demo: ready", when input starts to count), the back key and presses.
/// </summary>
internal sealed class DemoMotion : Behaviour
{
    private const int RopePoints = 12;

    /// <summary>
    /// Shared by both ropes: the limb's points overwrite the striped rope's after its SetPoints
    /// call, so it never holds both shapes.
    /// </summary>
    private readonly Vector2[] points = new Vector2[RopePoints];

    public RopeRenderer? striped;

    public RopeRenderer? limb;

    public Transform? spinner;

    private bool ready;

    protected override void Update()
    {
        if (!ready)
        {
            ready = true;
            Debug.Log("demo: ready");
        }
        var t = Time.time;
        if (striped is not null)
        {
            for (var i = 0; i < RopePoints; i++)
            {
                var u = i / (RopePoints - 1f);
                // Sag and wave both carry sin(πu), which is 0 at u = 0 and u = 1, so the ends stay
                // at height 0.9 while the middle hangs about 1.1 lower and ripples.
                var sag = 1.1f * MathF.Sin(MathF.PI * u);
                var wave = 0.25f * MathF.Sin(6f * u + 2.5f * t) * MathF.Sin(MathF.PI * u);
                points[i] = new Vector2(-2.2f + 4.4f * u, 0.9f - sag + wave);
            }
            striped.SetPoints(points);
        }
        if (limb is not null)
        {
            var swing = 0.6f * MathF.Sin(1.7f * t) + 0.4f;
            var anchor = new Vector2(-1.5f, 1.1f);
            for (var i = 0; i < RopePoints; i++)
            {
                var u = i / (RopePoints - 1f);
                // Starts from straight down and bends by u squared, so the root stays still and
                // the tip swings most, between -0.2 and 1 radian.
                var angle = -MathF.PI / 2f + swing * u * u;
                points[i] = anchor + u * 2.6f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)) + new Vector2(0.5f * u * u, 0f);
            }
            limb.SetPoints(points);
        }
        spinner?.Rotate(25f * Time.deltaTime);
        if (Input.GetKeyDown(KeyCode.Escape))
            Debug.Log("demo: back key");
        if (Input.GetMouseButtonDown(0))
        {
            var p = Input.mousePosition;
            Debug.Log(FormattableString.Invariant($"demo: press at {p.X:0},{p.Y:0}"));
        }
    }
}
