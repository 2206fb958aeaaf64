using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Gameplay.Behaviours;

/// <summary>Turns its object steadily: <see cref="speed"/> degrees a second about each axis (a 2D level turns about z).</summary>
public sealed class Rotator : Behaviour
{
    public Vector3 speed;

    protected override void Update() => transform.Rotate(speed.Z * Time.deltaTime);
}
