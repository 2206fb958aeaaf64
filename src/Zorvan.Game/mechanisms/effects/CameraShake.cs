using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>
/// Shakes its object (the camera) around wherever it is: the offset is taken back off before each new one
/// is put on, so whatever else moves the camera keeps working. Runs on real time, so a pause never freezes
/// the view off-centre.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>Largest offset in world units at the start of a shake; it fades to nothing by the end.</summary>
    public float amplitude = 0.12f;

    /// <summary>Direction changes per second.</summary>
    public float frequency = 30f;

    private readonly List<(double start, double end)> shakes = [];
    private Vector3 applied;
    private readonly Random random = new(7);
    private Vector2 from;
    private Vector2 to;
    private double stepAt;

    public bool isShaking => shakes.Count > 0;

    /// <summary>Shakes for <paramref name="seconds"/>, starting after <paramref name="delay"/>.</summary>
    public void Shake(float seconds, float delay = 0f)
    {
        if (seconds <= 0f)
            return;
        var start = Time.unscaledTimeAsDouble + Math.Max(0f, delay);
        shakes.Add((start, start + seconds));
    }

    public void Cancel()
    {
        shakes.Clear();
        Settle();
    }

    protected override void LateUpdate()
    {
        var now = Time.unscaledTimeAsDouble;
        // A loop, not RemoveAll with a lambda: the camera keeps this component, and play must not allocate per frame.
        for (var i = shakes.Count - 1; i >= 0; i--)
            if (shakes[i].end <= now)
                shakes.RemoveAt(i);
        var strength = 0f;
        foreach (var (start, end) in shakes)
            if (start <= now)
                strength = MathF.Max(strength, (float)((end - now) / (end - start)));
        if (strength <= 0f)
        {
            Settle();
            return;
        }
        transform.localPosition -= applied;
        applied = new Vector3(Wobble(now) * amplitude * strength * strength, 0f);
        transform.localPosition += applied;
    }

    protected override void OnDisable() => Settle();

    /// <summary>A jitter that glides between random points so it reads as a rattle, not noise.</summary>
    private Vector2 Wobble(double now)
    {
        var step = 1.0 / frequency;
        if (now >= stepAt + step)
        {
            from = to;
            to = new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            stepAt = now;
        }
        var t = (float)Math.Clamp((now - stepAt) / step, 0, 1);
        return Vector2.Lerp(from, to, t);
    }

    private void Settle()
    {
        transform.localPosition -= applied;
        applied = Vector3.Zero;
    }
}
