using Zorvan.Engine.Core;
using Zorvan.Game.Core;

namespace Zorvan.Game.Navigation;

/// <summary>Holds the challenge-mode buttons and starts a mode at its unlocked level.</summary>
public sealed class ModeButtonManager : Behaviour
{
    public Transform? holder;
    public List<ModeButton> buttons = [];

    public void SetUp()
    {
        if (buttons.Count == 0 && holder is not null)
            buttons.AddRange(holder.GetComponentsInChildren<ModeButton>(true));
    }

    public void OnSelected(GameMode mode) => Controller.Instance?.PlayChallenge(PrefInfo.GetTotalUnlockedLevel(mode), mode, true);
}
