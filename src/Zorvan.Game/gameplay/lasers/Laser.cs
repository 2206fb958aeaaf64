using System.Numerics;
using Zorvan.Engine.Physics;

namespace Zorvan.Game.Gameplay.Lasers;

/// <summary>A laser a switch flips between red and green. Either colour burns boxes and sets off bombs.</summary>
public sealed class Laser : LaserInf
{
    /// <summary>Within about 5.7° of head-on a beam ends on the surface instead of bouncing back along itself.</summary>
    public const float HeadOn = 0.1f;

    public override void OnActive()
    {
        if (isActivating)
            return;
        isGreenS = !isGreenS;
        isActivating = true;
        ShowColour(isGreenS);
        Hum();
    }

    public override void OnDeactive()
    {
        if (!isActivating)
            return;
        isActivating = false;
        isGreenS = !isGreenS;
        ShowColour(isGreenS);
        Hum();
    }

    protected override bool EndsHeadOn(Vector2 d, Vector2 n) => Vector2.Distance(d, Reflect(n, d)) < HeadOn;

    protected override void HitBox(Collider2D box, Vector2 at)
    {
        box.GetComponent<StickableInf>()?.Destroy();
        Burn(at);
    }

    protected override bool SetsOffBombs => true;
}
