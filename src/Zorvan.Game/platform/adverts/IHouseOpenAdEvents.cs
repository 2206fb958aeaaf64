namespace Zorvan.Game.Platform.Adverts;

/// <summary>Events of one open-app advert, raised on the network's worker thread.</summary>
public interface IHouseOpenAdEvents
{
    void OnDisplayed();

    void OnDismissed();

    void OnFailedToDisplay(string cause);

    /// <summary>What showing it earned, in millionths of <paramref name="currency"/>.</summary>
    void OnPaid(long valueMicros, string currency);
}
