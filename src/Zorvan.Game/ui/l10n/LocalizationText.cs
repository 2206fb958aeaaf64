using Zorvan.Engine.UI;

namespace Zorvan.Game.UI.L10n;

/// <summary>Shows an identifier's text, optionally formatted with arguments, in the label on the same object.</summary>
public class LocalizationText : BaseLocalizationUI
{
    private object[] _params = [];
    private Label? _text;

    public override VocabularyEntryType RelatedEntryType => VocabularyEntryType.Text;

    /// <summary>Binds <paramref name="label"/> to <paramref name="id"/> as a scene does: it shows the text once it starts.</summary>
    public static LocalizationText Bind(Label label, string id)
    {
        var binding = label.gameObject.AddComponent<LocalizationText>();
        binding._id = id;
        return binding;
    }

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
        _text ??= GetComponent<Label>();
        if (_text is null)
            return;
        _text.font = LocalizedText.FontFor(entry);
        _text.text = LocalizedText.Compose(entry, _params);
    }
}
