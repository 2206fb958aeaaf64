namespace Zorvan.Game.Gameplay.Targets;

/// <summary>Which skeleton and look a <see cref="CreaturePuppet"/> shows.</summary>
public enum CreatureKind
{
    Target,
    Monster,
}
