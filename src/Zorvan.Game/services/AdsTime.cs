using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Game.Services;

/// <summary>When the last full-screen advert ended ("TimeToShowAds"), which paces the next one.</summary>
public static class AdsTime
{
    /// <summary>What an absent time reads as: long ago, so the first advert after a start is not held back.</summary>
    public static readonly DateTime LongAgo = new(1990, 1, 1);

    public static DateTime now => Runtime.clock.GetLocalNow().DateTime;

    public static DateTime last => PrefsDates.GetDate(PrefKeys.TimeToShowAds, LongAgo);

    public static double secondsSinceLast => (now - last).TotalSeconds;

    public static void MarkNow(double extraSeconds = 0) => PrefsDates.SetDate(PrefKeys.TimeToShowAds, now.AddSeconds(extraSeconds));

    public static void Forget() => PlayerPrefs.DeleteKey(PrefKeys.TimeToShowAds);
}
