namespace Zorvan.Game.Platform.Adverts;

/// <summary>A loaded open-app advert of the house network: shown once, full screen, over the game.</summary>
public sealed class HouseOpenAd
{
    private readonly HouseAdNetwork network;

    internal HouseOpenAd(HouseAdNetwork network) => this.network = network;

    public IHouseOpenAdEvents? listener { get; set; }

    public void Show() => network.PresentOpenAd(this);

    internal void Raise(Action<IHouseOpenAdEvents> raise) => network.Enqueue(() =>
    {
        if (listener is { } l)
            raise(l);
    });
}
