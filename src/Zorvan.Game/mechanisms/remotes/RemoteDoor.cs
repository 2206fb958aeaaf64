using System.Collections;
using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Platform;
using Zorvan.Engine.Physics;

namespace Zorvan.Game.Mechanisms.Remotes;

/// <summary>
/// A door that slides to its open place while a switch holds it on and back to its closed place when let go; or,
/// with waypoints, one that sets off along them at the first switch and stays on the last.
/// </summary>
public sealed class RemoteDoor : RemotableInf
{
    public const float OnWaypoint = 0.00001f;
    public const float MoveVolume = 0.7f;

    public Transform? doorTrans;
    public Transform? targetTrans;
    public Transform? startTrans;
    public float moveTime = 0.5f;
    public float inverseMoveTime;
    public float minFFF = 0.001f;
    public bool movePath;
    public Transform[] wayPointList = [];
    public int currentWayPoint;
    public Transform? targetWayPoint;
    public float speed = 4f;

    /// <summary>Played as the door sets off, each way.</summary>
    public AudioClip? moveClip;

    public override void OnActive()
    {
        if (isActivating)
            return;
        if (wayPointList.Length > 0)
        {
            if (!movePath)
                PlayMove();
            movePath = true;
            return;
        }
        isActivating = true;
        StopAllCoroutines();
        PlayMove();
        if (targetTrans is not null)
            StartCoroutine(MoveTo(targetTrans));
    }

    public override void OnDeactive()
    {
        if (!isActivating)
            return;
        isActivating = false;
        StopAllCoroutines();
        PlayMove();
        if (startTrans is not null)
            StartCoroutine(MoveTo(startTrans));
    }

    private void PlayMove()
    {
        if (moveClip is not null)
            GameServices.sounds.PlayClip(moveClip, MoveVolume);
    }

    private IEnumerator MoveTo(Transform end)
    {
        if (doorTrans is null)
            yield break;
        var rb = doorTrans.GetComponent<Rigidbody2D>();
        inverseMoveTime = 1f / moveTime;
        while (Vector3.DistanceSquared(doorTrans.position, end.position) > minFFF)
        {
            Step(rb, end.position.Xy(), inverseMoveTime * Time.deltaTime);
            yield return null;
        }
    }

    protected override void Update()
    {
        if (!movePath || doorTrans is null || currentWayPoint >= wayPointList.Length)
            return;
        targetWayPoint ??= wayPointList[currentWayPoint];
        var to = targetWayPoint.position.Xy();
        Step(doorTrans.GetComponent<Rigidbody2D>(), to, speed * Time.deltaTime);
        if (Vector2.DistanceSquared(Position(doorTrans), to) > OnWaypoint * OnWaypoint)
            return;
        currentWayPoint++;
        targetWayPoint = currentWayPoint < wayPointList.Length ? wayPointList[currentWayPoint] : null;
    }

    /// <summary>
    /// Moves the door at most <paramref name="maxStep"/> towards <paramref name="to"/>: its body through the physics
    /// step, so the points anchored on it ride along; a door without a body directly.
    /// </summary>
    private void Step(Rigidbody2D? rb, Vector2 to, float maxStep)
    {
        var from = Position(doorTrans!);
        var delta = to - from;
        var length = delta.Length();
        var next = length <= maxStep || length == 0f ? to : from + delta / length * maxStep;
        if (rb is not null)
            rb.MovePosition(next);
        else
            doorTrans!.position = new Vector3(next, doorTrans.position.Z);
    }

    private static Vector2 Position(Transform t) => t.GetComponent<Rigidbody2D>() is { } rb ? rb.position : t.position.Xy();
}
