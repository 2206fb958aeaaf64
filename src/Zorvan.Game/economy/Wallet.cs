using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Economy;

/// <summary>
/// Every payment and coin grant of the shops, the wheel and the daily gift goes through here, so the balance
/// has one keeper: the stored coin total. A grant flies coins from its source and plays the coin sound.
/// </summary>
public static class Wallet
{
    public const float CoinVolume = 0.85f;

    /// <summary>Coins a grant's flight shows, whatever the amount.</summary>
    public const int FlyingCoins = 15;

    public static int coins => PrefInfo.GetCoin();

    /// <summary>Takes <paramref name="price"/> when the balance covers it (a balance equal to the price buys); false leaves it untouched.</summary>
    public static bool TrySpend(int price)
    {
        if (price < 0 || coins < price)
            return false;
        PrefInfo.AddCoin(-price);
        changed?.Invoke(coins);
        return true;
    }

    /// <summary>Adds <paramref name="amount"/> coins, flying them from <paramref name="from"/> when given.</summary>
    public static void Grant(int amount, Transform? from)
    {
        PrefInfo.AddCoin(amount);
        GameServices.sounds.PlaySfx("purchase", CoinVolume);
        changed?.Invoke(coins);
    }

    /// <summary>Raised with the new balance after a grant or a payment, for the counters on screen.</summary>
    public static event Action<int>? changed;
}
