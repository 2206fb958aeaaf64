using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;

namespace Zorvan.DevScreens.Screens.Sandbox;

/// <summary>
/// Plays a drag with the pointer, for looks and screenshots: after <see cref="pressAt"/> seconds it presses on
/// the point, glides to <see cref="to"/> over <see cref="glide"/> seconds and holds there until <see cref="releaseAt"/>.
/// </summary>
internal sealed class SandboxAutoDrag : Behaviour
{
    public ScriptedInput? input;
    public SandboxPoint? point;
    public Vector2 to;
    public float pressAt = 1f;
    public float glide = 1f;
    public float releaseAt = 5f;

    private Vector2 from;
    private bool pressed;
    private bool released;

    protected override void Update()
    {
        if (input is null || point is null || Camera.main is not { } camera || released)
            return;
        float t = Time.time;
        if (t < pressAt)
            return;
        if (!pressed)
        {
            from = point.position;
            pressed = true;
            input.Press(Screen(camera, from));
            return;
        }
        if (t >= releaseAt)
        {
            input.Release();
            released = true;
            return;
        }
        float u = Math.Clamp((t - pressAt) / glide, 0f, 1f);
        // Eased, as a hand would move.
        u = u * u * (3f - 2f * u);
        input.MoveTo(Screen(camera, Vector2.Lerp(from, to, u)));
    }

    private static Vector2 Screen(Camera camera, Vector2 world)
    {
        var s = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }
}
