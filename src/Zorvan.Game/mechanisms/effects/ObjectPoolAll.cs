using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>The table of objects that level content creates at run time (a wood box's contents), by <see cref="ObjectName"/>.</summary>
public sealed class ObjectPoolAll : Behaviour
{
    public List<GameObject> listObjs = [];

    public static ObjectPoolAll? Instance => LoopSingleton<ObjectPoolAll>.instance;

    protected override void Start() => LoopSingleton<ObjectPoolAll>.Register(this);

    /// <summary>
    /// A new copy of the object named <paramref name="name"/> at <paramref name="pos"/> under <paramref name="par"/>,
    /// unrotated; with <paramref name="isSetKinematicFalse"/> its body turns dynamic so that it falls.
    /// </summary>
    public GameObject GetObj(ObjectName name, Transform? par, Vector2 pos, bool isSetKinematicFalse)
    {
        var copy = Instantiate(listObjs[(int)name], par);
        copy.transform.SetPositionAndRotation(new Vector3(pos, 0f), Quaternion.Identity);
        // The table's templates are kept switched off so they never play themselves.
        copy.SetActive(true);
        if (isSetKinematicFalse && copy.GetComponent<Rigidbody2D>() is { } body)
            body.bodyType = RigidbodyType2D.Dynamic;
        return copy;
    }
}
