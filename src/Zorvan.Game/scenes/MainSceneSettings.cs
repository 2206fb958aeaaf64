using System.Collections;
using Zorvan.Game.Services;

namespace Zorvan.Game.Scenes;

/// <summary>How the main scene is set up for this run: the developer switches and what to do once the home screen is up.</summary>
public sealed record MainSceneSettings
{
    public bool isTest { get; init; }

    public bool isNoAds { get; init; }

    /// <summary>The advert state chosen for this run; null keeps the player's setting.</summary>
    public AdsState? adsState { get; init; }

    /// <summary>The level set to keep as the player's choice before the levels are read; null keeps the stored one.</summary>
    public string? levelSet { get; init; }

    /// <summary>Screens opened straight away for a look do without the start-up cover.</summary>
    public bool skipCover { get; init; }

    /// <summary>A level file played in place of every shipped level; null plays the shipped sets.</summary>
    public string? levelFile { get; init; }

    /// <summary>Where the level capture writes; null for the working folder.</summary>
    public string? captureFolder { get; init; }

    /// <summary>A routine run once the home screen is up (straight into a level, the capture).</summary>
    public Func<IEnumerator>? afterStart { get; init; }
}
