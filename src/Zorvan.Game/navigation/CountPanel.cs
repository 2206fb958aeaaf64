using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;

namespace Zorvan.Game.Navigation;

/// <summary>A number puzzle in a level: plus and minus change the number, submit wins when it equals the target and loses otherwise.</summary>
public sealed class CountPanel : Behaviour
{
    public int current;
    public int target;
    public Label? countText;

    public void UpdateText(int dir)
    {
        current += dir;
        if (countText is not null)
            countText.text = current.ToString(CultureInfo.InvariantCulture);
    }

    public void Submit()
    {
        if (LevelManager.Instance?.selectedLevelMap is not { } map)
            return;
        if (current == target)
            map.Check();
        else
            map.Lose();
    }
}
