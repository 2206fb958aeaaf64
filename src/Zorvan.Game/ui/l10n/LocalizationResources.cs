using System.Text.Json;
using System.Text.RegularExpressions;
using Zorvan.Engine.Core;
using Zorvan.Engine.Text;
using Zorvan.Engine.UI;

namespace Zorvan.Game.UI.L10n;

/// <summary>
/// Reads the localization resources: JSON files named after the resource in <c>content/localization/</c>.
/// They are outside input, so a broken file is reported and treated as missing; it never throws.
/// </summary>
public static partial class LocalizationResources
{
    public const string FolderName = "localization";

    private static bool fontsFailed;

    /// <summary>The folder the files are read from; null for the content folder's.</summary>
    public static string? folder { get; set; }

    /// <summary>Where font names resolve; by default the library labels draw with, loaded on first need.</summary>
    public static Func<FontLibrary?> fonts { get; set; } = SharedFonts;

    public static LocalizationConfig? LoadConfig()
    {
        using var document = Open(LocalizationConfig.ResourceName);
        if (document is null)
            return null;
        return Read(LocalizationConfig.ResourceName, () => LocalizationJson.ReadConfig(document.RootElement, fonts(), message => Report(LocalizationConfig.ResourceName, message)));
    }

    public static VocabulariesAsset? LoadVocabularies(string language)
    {
        var name = VocabulariesAsset.ResourceName(language);
        using var document = Open(name);
        if (document is null)
            return null;
        return Read(name, () => LocalizationJson.ReadVocabularies(document.RootElement, language, message => Report(name, message)));
    }

    /// <summary>The parsed file of a resource; null when it is missing or not JSON.</summary>
    private static JsonDocument? Open(string name)
    {
        if (!SafeName().IsMatch(name))
        {
            Debug.LogError($"Localization resource name [{name}] is not a plain file name.");
            return null;
        }
        string path;
        try
        {
            path = Path.Combine(folder ?? ContentFolder.Resolve(FolderName), name + ".json");
            if (!File.Exists(path))
                return null;
            return JsonDocument.Parse(OutsideFile.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Report(name, e.Message);
            return null;
        }
    }

    private static T? Read<T>(string name, Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or FormatException)
        {
            Report(name, e.Message);
            return null;
        }
    }

    private static void Report(string name, string why) => Debug.LogError($"Localization resource [{name}]: {why}");

    private static FontLibrary? SharedFonts()
    {
        if (UIText.fonts is not null || fontsFailed)
            return UIText.fonts;
        try
        {
            UIText.fonts = FontLibrary.Load(ContentFolder.Resolve("fonts"));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            fontsFailed = true;
            Debug.LogError("Localization could not load the fonts: " + e.Message);
        }
        return UIText.fonts;
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex SafeName();
}
