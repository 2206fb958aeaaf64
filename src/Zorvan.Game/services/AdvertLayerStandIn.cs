namespace Zorvan.Game.Services;

/// <summary>
/// The advert layer until the real one is plugged in: not in production, so every rewarded advert is
/// granted at once and no interstitial is ever shown.
/// </summary>
public sealed class AdvertLayerStandIn : IAdvertLayer
{
    public AdsState adsState => AdsState.NoAdsProduction;

    public int countGame { get; set; }

    public void ShowInterstitialAd()
    {
    }

    public void ShowRewardedAd(Action<bool> callback) => callback(true);

    public void CheckReloadCMP()
    {
    }
}
