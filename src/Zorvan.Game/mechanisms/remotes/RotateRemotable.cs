using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Mechanisms.Remotes;

/// <summary>A part that turns by <see cref="toRot"/> degrees each time a switch drives it.</summary>
public sealed class RotateRemotable : RemotableInf
{
    public Transform? trans;
    public float toRot;
    public float timeRot;

    public override void OnActive()
    {
        if (isActivating || trans is null)
            return;
        trans.TweenLocalRotate(toRot, timeRot).SetRelative();
    }

    public override void OnDeactive() => isActivating = false;
}
