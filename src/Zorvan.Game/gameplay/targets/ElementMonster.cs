using Zorvan.Game.Core;

namespace Zorvan.Game.Gameplay.Targets;

/// <summary>A monster that kills the body the moment one of its ropes touches it.</summary>
public sealed class ElementMonster : KilledObjInf
{
    public override void OnCollision()
    {
        if (MainController.Instance is not { isDead: false } body)
            return;
        body.OnKill();
        MyDebug.Log("Monster Element!!!");
    }
}
