using Zorvan.Engine.Core;

namespace Zorvan.Game.Mechanisms.Remotes;

/// <summary>A mechanism that switches drive: a door, a turning part, a laser, a cannon.</summary>
public abstract class RemotableInf : Behaviour
{
    public bool isActivating;

    public abstract void OnActive();

    public abstract void OnDeactive();
}
