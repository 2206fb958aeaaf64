namespace Zorvan.Engine.Core;

/// <summary>Process-wide facts and requests: frame rate, where content and saves live, quitting, URLs.</summary>
public static class Application
{
    private static string? content;

    /// <summary>The host reads this to pace its frames; 60 by default.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>The folder of shipped data (levels, prefabs, vocabularies, fonts, catalogues).</summary>
    public static string contentPath
    {
        get => content ??= ContentFolder.Locate();
        set => content = value;
    }

    /// <summary>The save folder; set by the host from the command line or environment.</summary>
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "zorvan");

    public static string version => typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    public static string identifier => "com.zorvan.game";

    /// <summary>True when no window is shown (tests, tools, --headless).</summary>
    public static bool isHeadless { get; set; } = true;

    /// <summary>Set by the host; the game asks to quit through <see cref="Quit"/>.</summary>
    public static Action? quitHandler { get; set; }

    /// <summary>Opens a link outside the game; the desktop host decides how (and which schemes are allowed).</summary>
    public static Func<string, bool>? urlHandler { get; set; }

    /// <summary>Puts a text on the system clipboard; the desktop host decides how.</summary>
    public static Action<string>? clipboardHandler { get; set; }

    /// <summary>
    /// Whether the game has the player's attention (the window is focused). The host writes it every frame;
    /// services poll it to notice the game going to the background and coming back.
    /// </summary>
    public static bool isFocused { get; set; } = true;

    public static void Quit() => quitHandler?.Invoke();

    public static void CopyToClipboard(string text) => clipboardHandler?.Invoke(text);

    public static bool OpenURL(string url) => urlHandler?.Invoke(url) ?? false;
}
