using System.Numerics;
using Zorvan.Engine.Physics;

namespace Zorvan.Game.Gameplay.Lasers;

/// <summary>A laser a switch turns on and off; its colour never changes, and only a red one burns boxes.</summary>
public sealed class LaserOnOff : LaserInf
{
    public const float ExactlyHeadOn = 1e-10f;

    public override void OnActive()
    {
        if (isActivating)
            return;
        isActivating = true;
        Toggle();
    }

    public override void OnDeactive()
    {
        if (!isActivating)
            return;
        isActivating = false;
        Toggle();
    }

    private void Toggle()
    {
        isOff = !isOff;
        if (!isOff)
        {
            ShowColour(isGreen);
            Hum();
            return;
        }
        if (lr is not null)
            lr.positionCount = 0;
        ShowOff();
    }

    protected override bool EndsHeadOn(Vector2 d, Vector2 n) => Vector2.DistanceSquared(d, Reflect(n, d)) < ExactlyHeadOn;

    protected override void HitBox(Collider2D box, Vector2 at)
    {
        if (isGreen)
            return;
        box.GetComponent<StickableInf>()?.Destroy();
        Burn(at);
    }

    // A bomb is a plain surface to this beam: it bounces off.
    protected override bool SetsOffBombs => false;
}
