using System.Globalization;

namespace Zorvan.Game.UI.L10n;

/// <summary>The device's interface language, replaceable by tests.</summary>
public static class DeviceLanguage
{
    public static Func<CultureInfo> culture { get; set; } = () => CultureInfo.CurrentUICulture;

    /// <summary>
    /// The game's code for the device language on a first run, or null. Deliberately short: French,
    /// Turkish, Arabic and Hindi players start in English and pick their language in the settings.
    /// </summary>
    public static string? ToGameCode(CultureInfo device) => device.TwoLetterISOLanguageName switch
    {
        "en" => "en",
        "vi" => "vi",
        "zh" => "cn",
        "es" => "es",
        "de" => "gm",
        "it" => "ita",
        "ja" => "jp",
        "ko" => "kr",
        "ru" => "ru",
        _ => null,
    };
}
