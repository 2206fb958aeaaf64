/*
 * Slides doorTrans to targetTrans in a coroutine that OnActive and OnDeactive each start afresh
 * after stopping the one before. The inherited isActivating flag guards both: OnActive acts only
 * while it is clear and OnDeactive only while it is set, so repeating the same call does nothing.
 * Both head for the same target and differ only in whether the animator, sounds and opening delay
 * come first.
 */
using System.Collections;
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Mechanisms.Remotes;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Locks;

/// <summary>
/// A locked door block: a key touching it, or a switch driving it, slides the block to <see cref="targetTrans"/>
/// for good. Letting the switch go only finishes the slide.
/// </summary>
public sealed class LockedBlock : RemotableInf
{
    public const string ActiveParameter = "Active";
    public const float UnlockVolume = 0.8f;

    public Transform? doorTrans;
    public Transform? targetTrans;
    public Animator? anim;
    public float timeAnim = 0.3f;
    public float moveTime = 0.5f;
    public float inverseMoveTime;
    public float minFFF = 0.001f;

    /// <summary>The lock clicking open.</summary>
    public AudioClip? unlockClip;

    /// <summary>The block grinding aside.</summary>
    public AudioClip? moveClip;

    public override void OnActive()
    {
        if (isActivating)
            return;
        isActivating = true;
        StopAllCoroutines();
        StartCoroutine(Open(animate: true));
    }

    public override void OnDeactive()
    {
        if (!isActivating)
            return;
        isActivating = false;
        StopAllCoroutines();
        // Starting over without the animation skips whatever is left of the timeAnim wait, so a
        // release during it still gets the block moving.
        StartCoroutine(Open(animate: false));
    }

    private IEnumerator Open(bool animate)
    {
        if (doorTrans is null || targetTrans is null)
            yield break;
        var body = doorTrans.GetComponent<Rigidbody2D>();
        var end = targetTrans.position.Xy();
        // This is a speed, not a duration: a moveTime of 0.5 gives 2 units per second, so a 3-unit
        // slide takes about 1.5 seconds.
        inverseMoveTime = 1f / moveTime;
        if (animate)
        {
            anim?.SetBool(ActiveParameter, true);
            if (unlockClip is not null)
                GameServices.sounds.PlayClip(unlockClip, UnlockVolume);
            yield return new WaitForSeconds(timeAnim);
            if (moveClip is not null)
                GameServices.sounds.PlayClip(moveClip, UnlockVolume);
        }
        // minFFF is compared with a squared distance, so 0.001 ends the slide within about 0.03
        // units of the target.
        while (Vector2.DistanceSquared(doorTrans.position.Xy(), end) > minFFF)
        {
            var from = body?.position ?? doorTrans.position.Xy();
            var step = MoveTowards(from, end, inverseMoveTime * Time.deltaTime);
            if (body is not null)
                body.MovePosition(step);
            else
                doorTrans.position = new Vector3(step, doorTrans.position.Z);
            yield return null;
        }
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float most)
    {
        var gap = to - from;
        var length = gap.Length();
        // A gap no longer than the step returns the target itself, so the block cannot overshoot
        // and swing back.
        return length <= most || length == 0f ? to : from + gap / length * most;
    }
}
