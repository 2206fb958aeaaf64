namespace Zorvan.Game.Services;

/// <summary>One advert gateway in the orchestrator's chain: the adapter to an advert service.</summary>
public interface IAdsController
{
    void Init(MasterAdsController ctr, Action callback);

    void LoadBanner();

    bool ShowBanner();

    void HideBanner();

    void LoadInterstitial();

    bool ShowInterstitial();

    void LoadInterstitialEvents();

    bool IsInterstitialReady();

    void LoadRewardedVideo();

    bool ShowRewardedVideo();

    void OnRewarded();

    void LoadNativeAd();

    object? GetCurrentNativeAd();

    bool IsNativeAvailable();

    void SetNext(IAdsController ctr);
}
