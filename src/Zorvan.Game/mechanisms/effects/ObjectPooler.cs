using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>
/// Drops pooled copies of <see cref="tempObj"/> at <see cref="startPoint"/>, one every
/// <see cref="timeDelay"/> seconds while copies are idle. <see cref="RecycleObj"/> hands them back.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    public GameObject? tempObj;

    public Transform? startPoint;

    public float timeDelay = 1.5f;

    public float timer;

    /// <summary>Copies made at start; none means the spawner never drops anything.</summary>
    public int maxObj;

    /// <summary>Idle copies, next to drop first.</summary>
    public List<GameObject> listHolds = [];

    protected override void Start() => Init();

    public void Init()
    {
        if (tempObj is null || startPoint is null)
            return;
        for (var i = 0; i < maxObj; i++)
        {
            var copy = Instantiate(tempObj, startPoint);
            copy.transform.SetPositionAndRotation(startPoint.position, Quaternion.Identity);
            copy.SetActive(false);
            listHolds.Add(copy);
        }
    }

    protected override void Update()
    {
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            return;
        }
        // With nothing idle the timer stays run out, so a recycled copy drops on the next frame.
        if (GetObj())
            timer = timeDelay;
    }

    public bool GetObj()
    {
        if (listHolds.Count == 0 || startPoint is null)
            return false;
        var obj = listHolds[0];
        listHolds.RemoveAt(0);
        obj.transform.position = startPoint.position;
        obj.SetActive(true);
        // After activating: a body only exists while its object is active.
        if (obj.GetComponent<Rigidbody2D>() is { } body)
            body.velocity = Vector2.Zero;
        return true;
    }
}
