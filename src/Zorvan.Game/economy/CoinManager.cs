using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Economy;

/// <summary>
/// The one owner of the coin balance: it holds the balance, writes every change through to the store at once
/// and refreshes every coin counter on screen. Gems are kept the same way; nothing in the game grants them yet.
/// </summary>
public sealed class CoinManager : Behaviour
{
    /// <summary>What the balance reads before the stored value is loaded.</summary>
    public const int UnloadedBalance = 1000;

    public int currentCoin = UnloadedBalance;

    public int currentGem;

    /// <summary>Every coin counter on screen; a counter adds itself when it wakes.</summary>
    public List<CoinPanel> coinPanels = [];

    public List<CoinPanel> gemPanels = [];

    public static CoinManager? Instance => LoopSingleton<CoinManager>.instance;

    /// <summary>
    /// Pays <paramref name="amount"/> (negative spends) through the manager; a core running without one (tools,
    /// tests of the core alone) writes the store, which is where the manager would have written it.
    /// </summary>
    public static void Credit(int amount)
    {
        if (Instance is { } manager)
            manager.AddCoin(amount);
        else
            PrefInfo.AddCoin(amount);
    }

    /// <summary>The balance as the manager or, without one, the store holds it.</summary>
    public static int Balance => Instance?.GetCoin() ?? PrefInfo.GetCoin();

    /// <summary>Spends <paramref name="price"/> when the balance covers it; false, and nothing spent, otherwise.</summary>
    public static bool TrySpend(int price)
    {
        if (Balance < price)
            return false;
        Credit(-price);
        return true;
    }

    public int GetCoin() => currentCoin;

    /// <summary>No lower bound: callers check the balance before they spend.</summary>
    public void AddCoin(int amount) => UpdateCoin(currentCoin + amount);

    public void UpdateCoin(int coin)
    {
        currentCoin = coin;
        Refresh(coinPanels, coin);
        PrefInfo.SetCoin(coin);
    }

    public int GetGem() => currentGem;

    public void AddGem(int amount) => UpdateGem(currentGem + amount);

    public void UpdateGem(int gem)
    {
        currentGem = gem;
        Refresh(gemPanels, gem);
        PrefInfo.SetGem(gem);
    }

    /// <summary>Kept for the callers that ask for it; the counters show themselves.</summary>
    public void Show(int index)
    {
    }

    /// <summary>-1 hides every coin counter, else the one at <paramref name="index"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">An index outside the counters.</exception>
    public void Hide(int index) => SetActive(coinPanels, index, false);

    /// <summary>-1 shows every gem counter; otherwise only the one at <paramref name="index"/>.</summary>
    public void ShowGem(int index)
    {
        if (index == -1)
        {
            SetActive(gemPanels, -1, true);
            return;
        }
        SetActive(gemPanels, -1, false);
        SetActive(gemPanels, index, true);
    }

    public void HideGem(int index) => SetActive(gemPanels, index, false);

    /// <summary>The counter <paramref name="panel"/> follows the coin balance from now on.</summary>
    public void Follow(CoinPanel panel)
    {
        if (!coinPanels.Contains(panel))
            coinPanels.Add(panel);
        panel.UpdateCoin(Text(currentCoin));
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Loaded as it wakes rather than on its first frame: a win paid in the frame the manager was made would
    /// otherwise add to the placeholder balance.
    /// </summary>
    protected override void Awake()
    {
        LoopSingleton<CoinManager>.Register(this);
        currentCoin = PrefInfo.GetCoin();
        currentGem = PrefInfo.GetGem();
        Refresh(coinPanels, currentCoin);
        Refresh(gemPanels, currentGem);
    }

    private static void Refresh(List<CoinPanel> panels, int value)
    {
        panels.RemoveAll(p => p == null);
        foreach (var panel in panels)
            panel.UpdateCoin(Text(value));
    }

    private static void SetActive(List<CoinPanel> panels, int index, bool active)
    {
        if (index != -1)
        {
            if (active)
                panels[index].Active();
            else
                panels[index].Deactive();
            return;
        }
        foreach (var panel in panels)
        {
            if (active)
                panel.Active();
            else
                panel.Deactive();
        }
    }
}
