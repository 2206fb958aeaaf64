namespace Zorvan.Game.Platform.Adverts;

/// <summary>
/// The house network's service events, raised on its worker thread as a real mediation service would:
/// a listener only stores what it hears and acts on its next frame.
/// </summary>
public interface IHouseAdEvents
{
    void OnInitialized();

    void OnBannerLoaded();

    void OnBannerLoadFailed(string error);

    void OnInterstitialReady();

    void OnInterstitialLoadFailed(string error);

    void OnInterstitialOpened();

    void OnInterstitialClosed();

    void OnInterstitialShowFailed(string error);

    void OnRewardedAvailability(bool available);

    void OnRewardedOpened();

    void OnRewardedEarned();

    void OnRewardedClosed();

    void OnRewardedShowFailed(string error);

    /// <summary>Null when the service had no data for the impression.</summary>
    void OnImpression(HouseAdImpression? impression);
}
