using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Services;

/// <summary>The advert layer as a level attempt uses it: pacing, interstitials, rewarded adverts and the consent check.</summary>
public interface IAdvertLayer
{
    AdsState adsState { get; }

    /// <summary>Levels set up since launch, for interstitial pacing.</summary>
    int countGame { get; set; }

    /// <summary>Asks for an interstitial; the layer's own pacing rules decide whether one is shown.</summary>
    void ShowInterstitialAd();

    /// <summary>
    /// As <see cref="ShowInterstitialAd()"/>; true when one was accepted, and <paramref name="panel"/> (may be
    /// none) hears <see cref="Panel.ShowAfterAd"/> once it has ended.
    /// </summary>
    bool ShowInterstitialAd(Panel? panel)
    {
        ShowInterstitialAd();
        return false;
    }

    /// <summary>Shows a rewarded advert; <paramref name="callback"/> hears true only when it was watched to the end.</summary>
    void ShowRewardedAd(Action<bool> callback);

    /// <summary>Has the consent service re-check its consent state.</summary>
    void CheckReloadCMP();
}
