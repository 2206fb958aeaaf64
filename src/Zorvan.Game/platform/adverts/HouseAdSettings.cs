namespace Zorvan.Game.Platform.Adverts;

/// <summary>How the house network behaves: tests set a poor fill, a long latency or a failing service.</summary>
public sealed record HouseAdSettings
{
    /// <summary>Share of load requests that get an advert (0 to 1); the rest report "no fill".</summary>
    public double fillRate { get; init; } = 1.0;

    /// <summary>Seconds a load or a start takes before the service answers.</summary>
    public double latencySeconds { get; init; } = 0.25;

    /// <summary>The whole service is down: initialisation and every load fail.</summary>
    public bool failing { get; init; }

    /// <summary>Seconds of a full-screen advert's countdown before it counts as watched.</summary>
    public float advertSeconds { get; init; } = 5f;

    /// <summary>What one impression of each kind earns, in US dollars.</summary>
    public double interstitialRevenue { get; init; } = 0.002;

    public double rewardedRevenue { get; init; } = 0.01;

    public double bannerRevenue { get; init; } = 0.0004;

    public double openAppRevenue { get; init; } = 0.001;

    /// <summary>Seeds the fill draws, so a test's run repeats.</summary>
    public int seed { get; init; } = 1;
}
