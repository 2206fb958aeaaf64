using Zorvan.Game.Core;
using Zorvan.Game.UI;

namespace Zorvan.Game.Outcome;

/// <summary>The out-of-hints panel in its plain form: one hint for a rewarded advert, spent on this level's hint at once.</summary>
public sealed class OverHintPanel : Panel
{
    public static OverHintPanel? Instance { get; private set; }

    public override void PostInit() => Instance = this;

    public void SetUp() => Show();

    public void Watch() => GameControllerServices.adverts.Reward(_ =>
    {
        Hide();
        PrefInfo.SetHint(1);
        GameUI.Instance?.Hint();
    });
}
