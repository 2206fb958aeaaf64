using Zorvan.Engine.Art;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Text;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;
using Zorvan.Game.Audio;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Scenes;

/// <summary>
/// The heavy start-up work, run on background threads behind the loading screen: the picture book at the
/// window's resolution, the fonts and every synthesised sound. Each piece is handed to the engine on the
/// main thread once it is ready; a piece that fails is logged and the game runs without it. The
/// localization service follows the fonts.
/// </summary>
public static class StartupWork
{
    private static Task<PictureBook>? art;
    private static Task<FontLibrary>? fonts;
    private static Task<ClipLibrary>? sounds;

    /// <summary>Every sound of the game, once made.</summary>
    public static ClipLibrary? clips { get; private set; }

    /// <summary>The three pieces of work; empty until <see cref="Begin"/>.</summary>
    public static IReadOnlyList<Task> tasks => art is null ? [] : [art, fonts!, sounds!];

    /// <summary>Starts the work once per process; later calls find it running or done.</summary>
    public static void Begin()
    {
        if (art is not null)
            return;
        var scale = PictureBook.ScaleFor(Screen.width, Screen.height);
        var fontFolder = Path.Combine(Application.contentPath, "fonts");
        art = Task.Run(() => PictureBook.Build(new PictureCatalogue(), scale, share => Report(ref artDone, share)));
        fonts = Task.Run(() => FontLibrary.Load(fontFolder));
        sounds = Task.Run(() => GameSounds.CreateAll(share => Report(ref soundsDone, share)));
    }

    /// <summary>Hands every finished piece to the engine; true once all are done (installed or failed).</summary>
    public static bool Install()
    {
        if (art is null)
            return false;
        if (PictureBook.current is null && Take(art, "picture book") is { } book)
            PictureBook.current = book;
        if (UIText.fonts is null && Take(fonts!, "fonts") is { } library)
        {
            UIText.fonts = library;
            UIText.renderer = new TextRenderer(InlineIcons.Get);
        }
        if (clips is null && Take(sounds!, "sounds") is { } made)
            clips = made;
        return tasks.All(t => t.IsCompleted);
    }

    /// <summary>
    /// Starts the localization service, in the player's language, once the fonts are in (or have failed):
    /// its default fonts come from them. True once the service runs; it then lives for the whole run.
    /// </summary>
    public static bool StartLocalization()
    {
        if (Localization.Instance is not null)
            return true;
        if (fonts is not { IsCompleted: true })
            return false;
        Localization.CreateService();
        return true;
    }

    /// <summary>
    /// Once the pictures and fonts are in, draws one label with an inline coin, off-screen: the first one
    /// otherwise pays for compiling that path in the frame a level is won. True once done.
    /// </summary>
    public static bool WarmUp()
    {
        if (warmed)
            return true;
        if (PictureBook.current is null || UIText.renderer is not { } renderer || UIText.defaultFont is not { } font)
            return false;
        renderer.Render(new TextRequest { text = "+0 <sprite=0>", font = font, size = 48f, box = new(400f, 100f), bestFit = true, outline = new TextOutline(Color.black, 4f) });
        warmed = true;
        return true;
    }

    private static bool warmed;

    // How far the pictures and the sounds have got, 0..1, as their workers report it.
    private static float artDone;
    private static float soundsDone;

    /// <summary>
    /// Share of the work done, 0..1, from how far each piece has really got: the pictures and the sounds,
    /// which take most of the time, count by the share of their drawing and clips done; the fonts once loaded.
    /// </summary>
    public static float progress
    {
        get
        {
            if (art is null)
                return 0f;
            var pictures = art.IsCompleted ? 1f : Volatile.Read(ref artDone);
            var clips = sounds!.IsCompleted ? 1f : Volatile.Read(ref soundsDone);
            var type = fonts!.IsCompleted ? 1f : 0f;
            return 0.45f * pictures + 0.45f * clips + 0.1f * type;
        }
    }

    // Workers finish out of order: the share only ever grows.
    private static void Report(ref float done, float share)
    {
        float seen;
        do
        {
            seen = Volatile.Read(ref done);
            if (share <= seen)
                return;
        }
        while (Interlocked.CompareExchange(ref done, share, seen) != seen);
    }

    private static T? Take<T>(Task<T> task, string what) where T : class
    {
        if (!task.IsCompleted)
            return null;
        if (task.IsCompletedSuccessfully)
            return task.Result;
        if (!Reported.Contains(what))
        {
            Reported.Add(what);
            Debug.LogError($"Start-up could not make the {what}: {task.Exception?.GetBaseException().Message}");
        }
        return null;
    }

    private static readonly HashSet<string> Reported = [];
}
