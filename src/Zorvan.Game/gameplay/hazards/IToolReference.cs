using Zorvan.Engine.Core;

namespace Zorvan.Game.Gameplay.Hazards;

/// <summary>A point that is no limb (a decoy hand): a tool it carries turns from its own reference, not the body's face.</summary>
public interface IToolReference
{
    Transform? parTrans { get; }
}
