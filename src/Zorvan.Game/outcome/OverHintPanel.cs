using Zorvan.Game.Core.Hud;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>The out-of-hints panel in its plain form: one hint for a rewarded advert, spent on this level's hint at once.</summary>
public sealed class OverHintPanel : Panel
{
    public static OverHintPanel? Instance => LoopSingleton<OverHintPanel>.instance;

    public override void PostInit() => LoopSingleton<OverHintPanel>.Register(this);

    public void SetUp() => Show();

    public void Watch() => GameServices.adverts.Reward(_ =>
    {
        Hide();
        PrefInfo.SetHint(1);
        GameUI.Instance?.Hint();
    });
}
