using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Services;
using Zorvan.Game.UI;

namespace Zorvan.Game.Outcome;

/// <summary>The out-of-hints panel in its plain form: one hint for a rewarded advert, spent on this level's hint at once.</summary>
public sealed class OverHintPanel : Panel
{
    private static readonly LoopScopedInstance<OverHintPanel> Registered = new();

    public static OverHintPanel? Instance => Registered.Get();

    public override void PostInit() => Registered.Set(this);

    public void SetUp() => Show();

    public void Watch() => GameControllerServices.adverts.Reward(_ =>
    {
        Hide();
        PrefInfo.SetHint(1);
        GameUI.Instance?.Hint();
    });
}
