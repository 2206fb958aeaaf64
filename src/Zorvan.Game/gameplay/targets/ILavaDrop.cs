using System.Numerics;

namespace Zorvan.Game.Gameplay.Targets;

/// <summary>A pool that splashes where something falls into it; the lava pool takes it on.</summary>
public interface ILavaDrop
{
    void OnDrop(Vector2 point);
}
