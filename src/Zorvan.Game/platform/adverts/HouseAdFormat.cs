/*
 * Tells the advert screen what it presents; only Rewarded counts down.
 */
namespace Zorvan.Game.Platform.Adverts;

public enum HouseAdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    OpenApp,
}
