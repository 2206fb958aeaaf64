using Zorvan.Desktop.Audio;
using Zorvan.Engine.Art;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Text;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;
using Zorvan.Game.Audio;
using Zorvan.Game.Scenes;

namespace Zorvan.DevScreens.Screens.Gallery;

/// <summary>
/// What the gallery draws and plays with. The game's start-up normally provides these; opened on its own,
/// the gallery makes whatever is still missing.
/// </summary>
internal static class GalleryServices
{
    private static FontLibrary? ownFonts;
    private static Task<ClipLibrary>? clips;

    public static void EnsurePictures()
    {
        if (PictureBook.current is null)
            PictureBook.current = PictureBook.Build(new PictureCatalogue(), PictureBook.ScaleFor(Screen.width, Screen.height));
    }

    public static void EnsureText()
    {
        if (UIText.fonts is null)
            UIText.fonts = ownFonts ??= FontLibrary.Load(Path.Combine(Application.contentPath, "fonts"));
        if (UIText.renderer is null)
            UIText.renderer = new TextRenderer(InlineIcons.Get);
        UIText.language ??= "en";
    }

    /// <summary>Plays through the sound device in a window; headless runs keep whatever backend the host chose.</summary>
    public static void EnsureAudio()
    {
        AudioOutput.Attach(Runtime.loop);
        if (!Application.isHeadless && AudioOutput.backend is NullAudioBackend)
            AudioOutput.Use(RaylibAudioBackend.Open(AudioOutput.mixer, Console.WriteLine));
    }

    /// <summary>Every synthesised clip, made once on worker threads so the page shows at once.</summary>
    public static Task<ClipLibrary> SynthesiseClips() => clips ??= Task.Run(() => GameSounds.CreateAll());
}
