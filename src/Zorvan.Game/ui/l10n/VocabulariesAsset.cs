namespace Zorvan.Game.UI.L10n;

/// <summary>The vocabulary resource of one language ("Vocabularies_" + code).</summary>
public sealed class VocabulariesAsset
{
    public const string ResourcePrefix = "Vocabularies_";

    public string _language = "";

    public List<VocabularyEntry> _vocabularyEntries = [];

    public static string ResourceName(string language) => ResourcePrefix + language;
}
