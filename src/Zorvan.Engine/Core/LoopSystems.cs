namespace Zorvan.Engine.Core;

/// <summary>Runs inside every fixed step, after FixedUpdate (physics, ropes, their callbacks).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}

/// <summary>Runs once a frame after FixedUpdate and before Update: pointer callbacks on colliders and UI.</summary>
public interface IPointerSystem
{
    void DispatchPointer();
}

/// <summary>Runs once a frame after LateUpdate: tweens, animators.</summary>
public interface ILateSystem
{
    void LateTick();
}
