namespace Zorvan.Game.Services;

/// <summary>The one pattern every reward button follows.</summary>
public static class AdvertRewards
{
    /// <summary>
    /// Grants at once where adverts are not real; in production only after the rewarded advert was watched to
    /// the end, telling <paramref name="grant"/> so. An advert closed early grants nothing.
    /// </summary>
    public static void Reward(this IAdvertLayer adverts, Action<bool> grant)
    {
        if (adverts.adsState != AdsState.AdsProduction)
        {
            grant(false);
            return;
        }
        adverts.ShowRewardedAd(watched =>
        {
            if (watched)
                grant(true);
        });
    }
}
