/*
 * Catches a bullet in its trigger, hides it through `CannonShot.Load` and lets the `Shoot`
 * coroutine wind up, fire and cool down. `bulletObj` and `isWaiting` together lock the cannon, and
 * `Shoot` clears both only after the cooldown.
 */
using System.Collections;
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Mechanisms.Cannons;

/// <summary>
/// A cannon that fires whatever bullet enters it, carried or flying, at its aim point after a short wind-up; it
/// takes no other bullet until the shot has cooled down.
/// </summary>
public sealed class CannonObj : Behaviour
{
    public BulletObj? bulletObj;
    public Animator? anim;
    public Transform? fromTrans;
    public float timePreShoot = 0.3f;
    public float coldDownTime = 0.5f;
    public bool isColdDown;
    public float force = 100f;
    public Vector2 dir = new(0f, 1f);
    public bool isWaiting;
    public AudioClip? preClip;
    public AudioClip? shootClip;
    public Transform? toTrans;
    public GameObject? lightObj;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (bulletObj != null || isWaiting || CannonShot.BulletOf(other) is not { } bullet)
            return;
        bulletObj = bullet;
        CannonShot.Load(bullet);
        StartCoroutine(Shoot());
    }

    private IEnumerator Shoot()
    {
        isWaiting = true;
        CannonShot.WindUp(anim, preClip);
        lightObj?.SetActive(true);
        yield return new WaitForSeconds(timePreShoot);
        lightObj?.SetActive(false);
        if (bulletObj != null)
        {
            var from = fromTrans?.position.Xy() ?? transform.position.Xy();
            // Without a target the shot follows `dir` itself, normalised on the way: (0, 2)
            // becomes (0, 1).
            var to = toTrans?.position.Xy() ?? from + dir;
            // Coinciding points would give a zero vector that cannot be normalised, so the
            // previous `dir` stands. From (1, 1) to (4, 5) gives (0.6, 0.8), and a force of 100
            // pushes by (60, 80).
            if (to != from)
                dir = Vector2.Normalize(to - from);
            CannonShot.Fire(bulletObj, fromTrans, force * dir, shootClip);
        }
        yield return new WaitForSeconds(coldDownTime);
        bulletObj = null;
        isWaiting = false;
    }
}
