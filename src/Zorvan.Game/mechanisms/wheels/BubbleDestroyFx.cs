using System.Numerics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.Game.Mechanisms.Wheels;

/// <summary>A bubble popping: droplets fly out of the bubble's picture and its skin flashes as a ring.</summary>
public sealed class BubbleDestroyFx : ShapeBurstEffect
{
    public override void Active(Vector3 pos, Color color) => throw new NotSupportedException("A bubble bursts in its own colours.");
}
