namespace Zorvan.Engine.Animation;

/// <summary>A component the animation runner advances once a frame after the tweens.</summary>
internal interface IAnimated
{
    void Tick();
}
