using Zorvan.Engine.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Economy;

/// <summary>
/// The shops', the wheel's and the daily gift's payments, all through the coin manager. A grant flies coins
/// from its source to the coin total of the panel it was paid on, and plays the coin sound.
/// </summary>
public static class Wallet
{
    public const float CoinVolume = 0.85f;

    /// <summary>Coins a grant's flight shows, whatever the amount.</summary>
    public const int FlyingCoins = 15;

    public static int coins => CoinManager.Balance;

    /// <summary>Takes <paramref name="price"/> when the balance covers it (a balance equal to the price buys); false leaves it untouched.</summary>
    public static bool TrySpend(int price) => price >= 0 && CoinManager.TrySpend(price);

    /// <summary>Adds <paramref name="amount"/> coins, flying them from <paramref name="from"/> to <paramref name="to"/> when both are on screen.</summary>
    public static void Grant(int amount, Transform? from, CoinPanel? to, bool oldFly = false)
    {
        if (from is not null && to?.coinTransform is { } target && to.gameObject.activeInHierarchy && RewardEffect.Instance is { } effect)
        {
            var index = effect.targets.IndexOf(target);
            if (index < 0)
            {
                effect.targets.Add(target);
                index = effect.targets.Count - 1;
            }
            effect.SetUp(FlyingCoins, from, true, index, 0f, 0, oldFly);
        }
        CoinManager.Credit(amount);
        GameServices.sounds.PlayCoinClip(CoinVolume);
    }
}
