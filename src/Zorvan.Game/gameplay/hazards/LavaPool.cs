/*
 * Turns contact with the pool into deaths, destroyed objects and splashes. Start subscribes to the
 * body's rope solvers, whose contacts only splash, while the trigger handler kills or destroys
 * first. Both paths end in OnDrop, which restarts the effect on every call but spaces out the
 * sound through timer.
 */
using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Ropes;
using Zorvan.Game.Gameplay.Targets;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay.Hazards;

/// <summary>
/// A pool of lava: a limb end that falls in kills the body and is gone, anything carryable that falls in is
/// destroyed, and every touch (a rope brushing it included, which does not kill) splashes.
/// </summary>
public sealed class LavaPool : Behaviour, ILavaDrop
{
    public const float SplashVolume = 0.65f;
    public const float QuietMin = 0.2f;
    public const float QuietMax = 0.5f;

    public ParticleSystem? dropFx;
    public AudioClip? dropSfx;
    public Collider2D? _col;
    public float timer;
    public Collider2D? col;

    /// <summary>
    /// The fixed seed gives every pool the same sequence of sound gaps.
    /// </summary>
    private readonly Random quiet = new(17);

    protected override void Start()
    {
        _col = GetComponent<Collider2D>();
        col = _col;
        if (MainController.Instance is not { } body)
            return;
        foreach (var solver in body.oSolvers)
            solver.OnCollision += s => OnRopeContact(s, s.contacts);
    }

    private void OnRopeContact(RopeSolver solver, ReadOnlySpan<RopeContact> contacts)
    {
        // The subscription outlasts a disabled pool, so this check is what keeps it from splashing
        // then.
        if (col is null || _col is null || !isActiveAndEnabled)
            return;
        foreach (ref readonly var contact in contacts)
        {
            // Skips contacts that are not close enough or belong to another collider; the first
            // match splashes and ends the loop, so one callback gives at most one splash.
            if (contact.Distance >= KilledObjInf.TouchDistance || solver.GetCollider(contact.Collider) != col)
                continue;
            OnDrop(_col.ClosestPoint(contact.Point));
            return;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Taken first, while the collider is still active, because the branches below deactivate
        // or destroy its object.
        var at = other.ClosestPoint(transform.position.Xy());
        if (other.CompareTag(BodyTags.MainChar))
        {
            MainController.Instance?.OnKill();
            other.gameObject.SetActive(false);
            OnDrop(at);
        }
        else if (!other.CompareTag(BodyTags.Ground)
            && (other.GetComponent<StickableInf>() ?? other.attachedRigidbody?.GetComponent<StickableInf>()) is { } carried)
        {
            carried.Destroy();
            OnDrop(at);
        }
    }

    public void OnDrop(Vector2 point)
    {
        if (dropFx is not null)
        {
            dropFx.transform.position = new Vector3(point, 0f);
            dropFx.Restart();
        }
        EffectManager.Instance?.ActiveSmoke(point);
        if (Time.time <= timer)
            return;
        if (dropSfx is not null)
            GameServices.sounds.PlayClip(dropSfx, SplashVolume);
        // The next sound waits 0.2 to 0.5 s: a draw of 0.5 gives 0.2 + 0.5 * 0.3 = 0.35 s.
        timer = Time.time + QuietMin + (float)quiet.NextDouble() * (QuietMax - QuietMin);
    }
}
