/*
 * Turns the argument list into a LaunchOptions record or one error text, and builds the usage text
 * from tables of options. Parse walks the arguments once: it splits off a value written after '=',
 * or lets its Value helper take the next argument, and checks combinations only after the loop.
 * The first mistake found ends the parse through Fail. The tables feed the help and the set of
 * game-only names, while the switch in Parse decides what is accepted, so a new option has to be
 * added to both.
 */
using System.Globalization;
using Zorvan.Desktop.Window;
using Zorvan.Engine.Hosting;
using Zorvan.Game.Core;
using Zorvan.Game.Services;

namespace Zorvan.Desktop.Cli;

/// <summary>Reads the program's options; a mistake gives a message for the user, never an exception.</summary>
internal static class CommandLine
{
    // Options every program on the desktop host takes, then the game's own.
    private static readonly (string option, string text)[] WindowOptions =
    [
        ("--data-dir DIR", "where saves live (also ZORVAN_DATA_DIR; default: the platform's data folder)"),
        ("--screenshot FILE", "render, save a PNG of the window to FILE and exit (with --frames, default 30)"),
        ("--frames N", "how many frames to run before the screenshot or the headless exit"),
        ("--headless", "run without a window on the virtual clock (with --frames)"),
        ("--show WHAT", "open one screen straight away: name or name:argument"),
        ("--replay FILE", "play a pointer script (a level's solution) instead of the mouse"),
        ("--record FILE", "write the pointer script of the last level attempt to FILE on exit"),
        ("--language CODE", "interface language, kept as the player's choice (en, fr, vi, es, gm, in, ita, jp, kr, ru, tr, ar)"),
        ("--debug", "write the game's diagnostic lines (level set-ups, wins, the camera) to the log"),
        ("--window-size WxH", "open the window at W x H pixels (e.g. 1080x1920) without remembering it"),
        ("--frame-stats", "print frame times and start-up figures as name: value lines at the end"),
    ];

    /// <summary>
    /// The first word of each entry also feeds GameOnly, so an option listed here is refused when
    /// the program takes no game options.
    /// </summary>
    private static readonly (string option, string text)[] GameOptions =
    [
        ("--level N", "start straight into level N"),
        ("--level-file FILE", "play a level file from anywhere (as level N when called \"Level N.json\")"),
        ("--level-set NAME", "the levels to play, kept as the player's choice: Zorvan1 (the main set) or Zorvan (its variant)"),
        ("--test", "developer mode: test coins, every level playable"),
        ("--ads STATE", "advert state for this run only, not saved: AdsProduction, NoAdsProduction, AdsTest or UnlockAll"),
        ("--no-ads", "run without adverts, the hint free"),
        ("--capture-levels DIR", "save a screenshot of each level into DIR and exit (needs a window)"),
    ];

    /// <summary>
    /// Bare option names: "--level N" is kept as "--level". Static fields initialise in textual
    /// order, so this must stay below GameOptions.
    /// </summary>
    private static readonly HashSet<string> GameOnly = [.. GameOptions.Select(o => o.option.Split(' ')[0])];

    /// <summary>The usage text of <paramref name="program"/>, with the game's own options when it takes them.</summary>
    public static string HelpFor(string program, bool gameOptions)
    {
        // Appending --help after the choice of table puts it last in both variants.
        var options = gameOptions ? WindowOptions.Concat(GameOptions) : WindowOptions;
        // The names are padded to 20 characters, the length of the longest entry,
        // "--capture-levels DIR"; a longer one would push its own description out of line.
        var lines = options.Append((option: "--help", text: "show this text")).Select(o => $"  {o.option,-20}  {o.text}");
        // Wording only: it follows gameOptions, and nothing here decides which saves a run uses.
        var saves = gameOptions
            ? "Developer runs (--show of any screen but game, --level beyond the unlocked level, --level-file, --test, --no-ads, --capture-levels)\n"
                + "play on a throwaway copy of the saves: they start from the player's progress and keep none of their changes."
            : "Every run plays on a throwaway copy of the saves and keeps none of its changes.";
        return $"""
            Usage: {program} [options]

            Options take their value as the next argument or after '=' (--frames=30).

            {string.Join(Environment.NewLine, lines)}

            {saves}

            Keys: Escape is the back key, F11 toggles fullscreen, F12 saves a screenshot into the data folder.
            The log goes to standard error.
            """;
    }

    /// <summary>
    /// The help text of --screenshot spells this number out by hand, so the two have to change
    /// together.
    /// </summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>
    /// Parse fills exactly one of the two: options on success, error on failure. Callers test
    /// options for null to tell them apart.
    /// </summary>
    public readonly record struct Result(LaunchOptions? options, string? error);

    /// <param name="gameOptions">Whether the game's own options are taken; without them they are unknown options.</param>
    public static Result Parse(IReadOnlyList<string> args, bool gameOptions = true)
    {
        // Each option replaces this record with a changed copy, so a repeated option keeps its
        // last value: "--frames 5 --frames 9" gives 9.
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var equals = arg.IndexOf('=');
            // Only the first '=' splits, so "--data-dir=/tmp/a=b" gives the value "/tmp/a=b". The
            // index must be above 2 so that a name remains after the dashes; "--=x" stays whole
            // and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inline = arg[(equals + 1)..];
                arg = arg[..equals];
            }
            // Fetches the value of the current option. It advances the loop's own i past an
            // argument it takes, so a case must call it only once or it would swallow the next
            // argument too.
            string? Value()
            {
                if (inline is not null)
                    return inline;
                // An argument starting with "--" counts as the next option, not as a value:
                // "--frames --debug" reports a missing number. A value that does start that way
                // can still be given after '='.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return null;
                return args[++i];
            }
            // Runs after the '=' split so that "--level=3" is recognised by its name, and before
            // the switch, which knows the game's options whatever the program.
            if (!gameOptions && GameOnly.Contains(arg))
                return Fail($"Unknown option '{arg}'.");
            switch (arg)
            {
                // The guard covers all the names in this label. It has to stand above their own
                // cases, which would otherwise match first and drop the value.
                case "--help" or "-h" or "--headless" or "--debug" or "--frame-stats" when inline is not null:
                    return Fail($"{arg} takes no value.");
                case "--help" or "-h":
                    o = o with { help = true };
                    break;
                case "--headless":
                    o = o with { headless = true };
                    break;
                case "--test":
                    o = o with { test = true };
                    break;
                case "--no-ads":
                    o = o with { noAds = true };
                    break;
                case "--ads":
                    {
                        var v = Value();
                        if (!AdvertSettings.TryParse(v, out var state))
                            return Fail($"--ads needs one of {string.Join(", ", Enum.GetNames<AdsState>())}, not '{v}'.");
                        // Stores the parsed state's name, not the text as it was typed.
                        o = o with { ads = state.ToString() };
                        break;
                    }
                case "--debug":
                    o = o with { debug = true };
                    break;
                case "--frame-stats":
                    o = o with { frameStats = true };
                    break;
                case "--window-size":
                    {
                        var v = Value();
                        // A missing value and a malformed one get separate messages, the first
                        // with an example and the second with the allowed range.
                        if (v is null)
                            return Fail("--window-size needs a size such as 1080x1920.");
                        if (SizeOf(v) is not { } size)
                            return Fail($"--window-size needs WIDTHxHEIGHT in whole pixels from {WindowSizeStore.MinWidth}x{WindowSizeStore.MinHeight} to {WindowSizeStore.MaxSide}x{WindowSizeStore.MaxSide}, not '{v}'.");
                        o = o with { windowSize = size };
                        break;
                    }
                case "--data-dir" or "--screenshot" or "--show" or "--level-file" or "--replay" or "--record" or "--language" or "--capture-levels" or "--level-set":
                    {
                        var v = Value();
                        // Also rejects an empty value given inline, as in "--show=".
                        if (string.IsNullOrWhiteSpace(v))
                            return Fail($"{arg} needs a value.");
                        // The last arm stands for --language, the one name in the label without
                        // its own arm. A name added to the label but not here would be stored as
                        // the language.
                        o = arg switch
                        {
                            "--data-dir" => o with { dataDirectory = v },
                            "--screenshot" => o with { screenshotPath = v },
                            "--show" => o with { show = v },
                            "--level-file" => o with { levelFile = v },
                            "--replay" => o with { replayFile = v },
                            "--record" => o with { recordFile = v },
                            "--capture-levels" => o with { captureLevelsDirectory = v },
                            "--level-set" => o with { levelSet = v },
                            _ => o with { language = v },
                        };
                        break;
                    }
                case "--frames" or "--level":
                    {
                        var v = Value();
                        if (v is null)
                            return Fail($"{arg} needs a number.");
                        // NumberStyles.None takes digits only, so "-5", "+5" and "1,000" fail, as
                        // does a number too large for an int. "0" parses and is then turned down
                        // by the lower bound.
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                            return Fail($"{arg} needs a whole number of at least 1, not '{v}'.");
                        o = arg == "--frames" ? o with { frames = n } : o with { level = n };
                        break;
                    }
                default:
                    return Fail($"Unknown option '{arg}'.");
            }
        }
        // Combinations are checked after the loop because options may come in any order, and the
        // conflicting one may be the last.
        if (o.headless && o.screenshotPath is not null)
            return Fail("--screenshot needs a window; it cannot be combined with --headless.");
        if (o.headless && o.captureLevelsDirectory is not null)
            return Fail("--capture-levels needs a window; it cannot be combined with --headless.");
        if (o.headless && (o.frameStats || o.windowSize is not null))
            return Fail("--frame-stats and --window-size need a window; they cannot be combined with --headless.");
        // The check and its message share LevelSets.names, so a set added there is accepted and
        // listed without a change here.
        if (o.levelSet is { } set && !LevelSets.names.Contains(set))
            return Fail($"--level-set is {string.Join(" or ", LevelSets.names)}, not '{set}'.");
        if (o.recordFile is not null && o.replayFile is not null)
            return Fail("--record writes what the mouse does; it cannot be combined with --replay, which plays a script instead of the mouse.");
        // Has to come before the default below, so that a headless run gets its frame count from
        // the user alone.
        if (o.headless && o.frames is null)
            return Fail("--headless needs --frames N.");
        // Applies to windowed runs only, since a screenshot with --headless has already failed. An
        // explicit --frames is kept.
        if (o.screenshotPath is not null && o.frames is null)
            o = o with { frames = DefaultScreenshotFrames };
        return new Result(o, null);
    }

    /// <summary>
    /// Reads "1080x1920" as (1080, 1920), or gives null when the text is malformed or out of range;
    /// the caller words the error.
    /// </summary>
    private static (int width, int height)? SizeOf(string text)
    {
        // Only a lower-case 'x' separates: "1080" gives one part and "1x2x3" three, and both are
        // refused.
        var parts = text.Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            return null;
        // Both bounds are inclusive. Width and height have their own minimum but share one
        // maximum.
        if (w < WindowSizeStore.MinWidth || h < WindowSizeStore.MinHeight || w > WindowSizeStore.MaxSide || h > WindowSizeStore.MaxSide)
            return null;
        return (w, h);
    }

    /// <summary>
    /// Adds the pointer to --help to each message, so a message should end with its own full stop.
    /// </summary>
    private static Result Fail(string message) => new(null, message + " See --help.");
}
