using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.UI;
using Zorvan.Game.Economy;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.Scenes;
using Zorvan.Game.Services;
using Zorvan.Game.Tests.Core;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.Outcome;

/// <summary>A level under way with the real outcome panels, the message dialog, the back key, the coin manager and the coin effect.</summary>
public abstract class OutcomeTestBase : PlayTestBase
{
    protected OutcomeTestBase()
    {
        GameServices.screens = PanelScreens.Instance;
        GameServices.panels = new ScenePanelHost();
        coins = new GameObject("CoinManager").AddComponent<CoinManager>();
        new GameObject("BackButtonController").AddComponent<BackButtonController>();
        var canvas = new GameObject("Panels").AddComponent<Canvas>();
        var root = UIObjects.Create("PanelManager", canvas.transform);
        root.Stretch();
        OutcomePanels.Create(root.transform);
        StandardPanels.CreateMessagePanel(root.transform);
        root.gameObject.AddComponent<PanelManager>();
        var effect = RewardEffect.Create(new GameObject("Rewards").AddComponent<Canvas>().transform);
        effect.targets.Add(root.GetComponentInChildren<ResultPanel>(includeInactive: true)!.coinPanel!.coinTransform!);
        host.RunFrames(1);
    }

    internal CoinManager coins { get; }

    internal static ResultPanel win => ResultPanel.Instance!;

    internal static ResultPanelFail lose => ResultPanelFail.Instance!;

    internal static bool isOpen(Panel panel) => panel.gameObject.activeSelf;

    /// <summary>Adverts as they are in production, watched to the end or closed early.</summary>
    internal void RealAdverts(bool watched)
    {
        fakes.adsState = AdsState.AdsProduction;
        fakes.watchesAdverts = watched;
    }

    internal void PressBack()
    {
        host.input.PressKey(KeyCode.Escape);
        host.RunFrames(1);
    }

    /// <summary>Long enough for the back key's dead second after a panel opens.</summary>
    internal void Settle() => host.RunSeconds(1.2);

    /// <summary>Wins <paramref name="level"/> and runs to the frame its win panel opens; the coins are paid half a second later.</summary>
    internal void Win(int level)
    {
        host.RunUntil(() => !isOpen(win), 120);
        Play(level);
        map.Finish();
        Assert.True(host.RunUntil(() => isOpen(win), 120), "the win panel never opened");
    }
}
