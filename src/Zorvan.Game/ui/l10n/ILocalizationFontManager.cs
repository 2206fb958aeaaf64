/*
 * Supplies fonts by name or by language once Init has run.
 */
using Zorvan.Engine.Text;

namespace Zorvan.Game.UI.L10n;

public interface ILocalizationFontManager
{
    void Init();

    FontAsset? GetFont(string fontName);

    FontAsset? GetLanguageDefaultFont(string language);
}
