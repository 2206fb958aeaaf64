/*
 * Keeps the level number and lock state that LevelChallengePanel gives it, and passes itself to
 * that panel on a press, locked or not, leaving the panel to choose between a message and play.
 */
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.Navigation;

/// <summary>One level of the challenge level list, captioned "Quiz" and its number.</summary>
public sealed class LevelButton : Behaviour
{
    public int level;
    public bool isLock;
    public Label? text;
    public GameObject? lockObj;

    public void SetUp(int level, bool isLock)
    {
        this.level = level;
        this.isLock = isLock;
        if (text is not null)
            text.text = "Quiz " + level.ToString(CultureInfo.InvariantCulture);
        lockObj?.SetActive(isLock);
    }

    public void OnClick() => LevelChallengePanel.Instance?.OnSelected(this);
}
