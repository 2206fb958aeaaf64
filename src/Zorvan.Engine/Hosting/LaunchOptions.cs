namespace Zorvan.Engine.Hosting;

/// <summary>What the program was started with; the host fills it from the command line before the game starts.</summary>
public sealed record LaunchOptions
{
    /// <summary>The options of this run (defaults until a host sets them).</summary>
    public static LaunchOptions current { get; set; } = new();

    public string? dataDirectory { get; init; }

    public string? screenshotPath { get; init; }

    /// <summary>Frames to run before the screenshot or the headless exit; null runs until closed.</summary>
    public int? frames { get; init; }

    public bool headless { get; init; }

    /// <summary>The screen to open first, as "name" or "name:argument" (see <see cref="ScreenRegistry"/>).</summary>
    public string? show { get; init; }

    public int? level { get; init; }

    public string? levelFile { get; init; }

    public string? replayFile { get; init; }

    /// <summary>Where to write the pointer script of the last attempt when the run ends.</summary>
    public string? recordFile { get; init; }

    public string? language { get; init; }

    /// <summary>The level set to keep as the player's choice; null leaves the stored one.</summary>
    public string? levelSet { get; init; }

    /// <summary>Developer mode: test coins, every level playable.</summary>
    public bool test { get; init; }

    /// <summary>A build without adverts.</summary>
    public bool noAds { get; init; }

    /// <summary>The advert state of this run only, by name; null keeps the player's setting.</summary>
    public string? ads { get; init; }

    /// <summary>Writes the game's own diagnostic lines to the log.</summary>
    public bool debug { get; init; }

    /// <summary>Where the level capture writes its screenshots; null runs the game normally.</summary>
    public string? captureLevelsDirectory { get; init; }

    /// <summary>Opens the window at this size instead of the remembered one, and leaves the remembered one alone.</summary>
    public (int width, int height)? windowSize { get; init; }

    /// <summary>Prints frame-time and start-up figures as <c>name: value</c> lines when the window closes.</summary>
    public bool frameStats { get; init; }

    public bool help { get; init; }
}
