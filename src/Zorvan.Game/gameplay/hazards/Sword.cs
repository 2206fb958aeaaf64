using System.Numerics;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.Game.Gameplay.Hazards;

/// <summary>A sword: carried, it points away from the body and kills the monsters and pops the bubbles it touches.</summary>
public sealed class Sword : CarriedTool
{
    // The picture's blade runs up from the grip, so up is turned onto the line away from the face.
    protected override float Angle(Vector2 own, Vector2 from) => MathF.Atan2(own.Y - from.Y, own.X - from.X) * Degrees - 90f;

    public override void Destroy()
    {
        if (isDragging)
            ReleaseCarrier();
        gameObject.SetActive(false);
        EffectManager.Instance?.ActiveSmoke(transform.position.Xy());
    }
}
