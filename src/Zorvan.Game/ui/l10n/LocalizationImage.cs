using Zorvan.Engine.UI;

namespace Zorvan.Game.UI.L10n;

/// <summary>Shows the sprite an identifier names in the image on the same object.</summary>
public class LocalizationImage : BaseLocalizationUI
{
    private Image? _image;

    public override VocabularyEntryType RelatedEntryType => VocabularyEntryType.Image;

    public override void UpdateUIComponent(RuntimeVocabularyEntry entry)
    {
        _image ??= GetComponent<Image>();
        if (_image is not null)
            _image.sprite = Localization.Instance?.SpriteManager?.GetSprite(entry.Content);
    }
}
