using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Navigation;

/// <summary>
/// A hand that shows a drag: it grows in at <see cref="a"/>, glides to <see cref="b"/>, waits, shrinks out,
/// and starts over. Its steps are per frame; only the two pauses count time.
/// </summary>
public sealed class HandMove : Behaviour
{
    public const float Pause = 0.5f;
    public const float Step = 0.09f;

    public Transform? a;
    public Transform? b;
    public Transform? t;

    /// <summary>Pause before a glide, in seconds.</summary>
    public float delay = Pause;

    /// <summary>Pause at the end point, in seconds.</summary>
    public float delay2 = Pause;

    protected override void Start()
    {
        t = transform;
        Restart();
    }

    protected override void Update()
    {
        if (t is null || b is null)
            return;
        if (delay > 0f)
        {
            delay -= Time.deltaTime;
            return;
        }
        var here = new Vector2(t.localPosition.X, t.localPosition.Y);
        var end = new Vector2(b.localPosition.X, b.localPosition.Y);
        if (Vector2.Distance(here, end) > 0.02f)
        {
            if (t.localScale.X < 0.98f)
                t.localScale = Vector3.Lerp(t.localScale, Vector3.One, 0.1f);
            else
            {
                var next = MoveTowards(here, end, Step);
                t.localPosition = new Vector3(next, t.localPosition.Z);
            }
            return;
        }
        if (delay2 > 0f)
        {
            delay2 -= Time.deltaTime;
            return;
        }
        t.localScale = Vector3.Lerp(t.localScale, Vector3.Zero, 0.1f);
        if (t.localScale.X < 0.02f)
        {
            Restart();
            delay = Pause;
            delay2 = Pause;
        }
    }

    private void Restart()
    {
        if (t is null)
            return;
        if (a is not null)
            t.localPosition = a.localPosition;
        t.localScale = Vector3.Zero;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float most)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= most ? to : from + gap / length * most;
    }
}
