using Zorvan.Engine.Core;
using Zorvan.Game.Core;

namespace Zorvan.Game.Gameplay.Behaviours;

/// <summary>A tappable answer: the right one wins the level, a wrong one loses it.</summary>
public sealed class SelectionHandler : Behaviour
{
    public bool isCorrect;

    protected override void OnMouseDown()
    {
        if (LevelManager.Instance?.selectedLevelMap is not { } map)
            return;
        if (isCorrect)
            map.Check();
        else
            map.Lose();
    }
}
