using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Core;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Wheels;

/// <summary>
/// A wheel the player turns by dragging a point round it: every frame it turns by the angle the held point swept
/// about its centre and passes that angle on to the mechanism it drives.
/// </summary>
public sealed class WheelObj : Behaviour
{
    /// <summary>Turns smaller than this in a frame are taken for a still hand.</summary>
    public const float Deadband = 0.01f;

    /// <summary>Degrees between two ticks of the ratchet's sound.</summary>
    public const float TickDegrees = 30f;
    public const float TickVolume = 0.5f;

    public Transform? trans;
    public bool isTouching;
    public TapToMovePointInf? t;
    public Vector2 prePos;
    public Vector2 _pos;
    public WheelableInf? wObj;
    public AudioClip? tickClip;

    private float sinceTick;

    protected override void Start()
    {
        trans = transform;
        _pos = transform.position.Xy();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(BodyTags.MainChar) || other.GetComponent<TapToMovePointInf>() is not { isDragging: true } point)
            return;
        t = point;
        prePos = point.transform.position.Xy();
        isTouching = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!isTouching || !other.CompareTag(BodyTags.MainChar) || other.GetComponent<TapToMovePointInf>() is not { isDragging: true } point || point != t)
            return;
        isTouching = false;
        t = null;
    }

    protected override void Update()
    {
        if (t == null || trans is null)
            return;
        if (!t.isDragging)
        {
            t = null;
            return;
        }
        var now = t.transform.position.Xy();
        var x = SignedAngle(prePos - _pos, now - _pos);
        MyDebug.Log("Angle: " + x);
        if (x > Deadband || x < -Deadband)
        {
            trans.Rotate(x);
            wObj?.OnChangeValue(x);
            Tick(x);
        }
        prePos = now;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < 1e-10f || to.LengthSquared() < 1e-10f)
            return 0f;
        return MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * 57.29578f;
    }

    private void Tick(float x)
    {
        sinceTick += MathF.Abs(x);
        if (sinceTick < TickDegrees)
            return;
        sinceTick = 0f;
        if (tickClip is not null)
            GameServices.sounds.PlayClip(tickClip, TickVolume);
    }
}
