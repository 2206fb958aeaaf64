using System.Numerics;

namespace Zorvan.Game.Gameplay.Hazards;

/// <summary>A torch: carried flame up, turned towards the body; lava does not put it out.</summary>
public sealed class TorchBase : CarriedTool
{
    // Up (the flame) ends on the line away from the face.
    protected override float Angle(Vector2 own, Vector2 from) => MathF.Atan2(from.Y - own.Y, from.X - own.X) * Degrees + 90f;

    public override void Destroy()
    {
    }
}
