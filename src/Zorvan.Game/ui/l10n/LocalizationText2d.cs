namespace Zorvan.Game.UI.L10n;

/// <summary>Shows an identifier's text in the world-space text on the same object.</summary>
public class LocalizationText2d : BaseLocalizationUI
{
    private object[] _params = [];
    private IWorldText? _text;

    public override VocabularyEntryType RelatedEntryType => VocabularyEntryType.Text;

    /// <summary>
    /// Binds <paramref name="id"/> with format arguments that every later switch applies again; called
    /// with the identifier alone it binds it without arguments.
    /// </summary>
    public void Set(string id, params object[] objs)
    {
        _params = objs;
        base.Set(id);
    }

    public override void UpdateUIComponent(RuntimeVocabularyEntry entry)
    {
        _text ??= GetComponent<IWorldText>();
        if (_text is null)
            return;
        _text.font = LocalizedText.FontFor(entry);
        _text.text = LocalizedText.Compose(entry, _params);
    }
}
