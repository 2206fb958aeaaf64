using System.Globalization;
using Zorvan.Engine.Core;

namespace Zorvan.Game.UI.L10n;

/// <summary>What the two text bindings share: the font an entry asks for and its formatted text.</summary>
internal static class LocalizedText
{
    /// <summary>Font name for a label: the entry's own font, else the language's default; empty for none.</summary>
    public static string FontFor(RuntimeVocabularyEntry entry) =>
        (entry.FontName.Length == 0 ? Localization.CurrentDefaultFont : Localization.GetFont(entry.FontName))?.name ?? "";

    /// <summary>The content with "{0}", "{1}"… filled from <paramref name="args"/>; a content that does not fit them is shown as it stands.</summary>
    public static string Compose(RuntimeVocabularyEntry entry, object[] args)
    {
        if (args.Length == 0)
            return entry.Content;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, entry.Content, args);
        }
        catch (FormatException)
        {
            Debug.LogError($"Text [{entry.ID}] does not fit its {args.Length} format argument(s)");
            return entry.Content;
        }
    }
}
