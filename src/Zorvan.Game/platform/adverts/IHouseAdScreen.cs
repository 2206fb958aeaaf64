namespace Zorvan.Game.Platform.Adverts;

/// <summary>Where the house network puts its adverts on screen: the full-screen card and the banner strip. Called on the main thread.</summary>
public interface IHouseAdScreen
{
    /// <summary>
    /// Shows a full-screen advert with a countdown of <paramref name="seconds"/>; <paramref name="closed"/>
    /// hears, on the main thread, whether it was watched to the end before it was closed.
    /// </summary>
    void Present(HouseAdFormat format, float seconds, Action<bool> closed);

    void ShowBanner(bool visible);
}
