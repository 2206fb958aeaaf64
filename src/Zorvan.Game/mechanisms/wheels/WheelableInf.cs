using Zorvan.Engine.Core;

namespace Zorvan.Game.Mechanisms.Wheels;

/// <summary>A mechanism a wheel drives: told every frame how far the wheel turned.</summary>
public abstract class WheelableInf : Behaviour
{
    /// <summary><paramref name="x"/> degrees turned this frame, counter-clockwise positive.</summary>
    public abstract void OnChangeValue(float x);
}
