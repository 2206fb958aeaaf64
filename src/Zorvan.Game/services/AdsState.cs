namespace Zorvan.Game.Services;

/// <summary>How the advert layer runs. Only <see cref="AdsProduction"/> shows real adverts; in the others rewards are granted at once.</summary>
public enum AdsState
{
    AdsProduction,
    NoAdsProduction,
    AdsTest,
    UnlockAll,
}
