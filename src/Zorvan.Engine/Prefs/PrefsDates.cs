using System.Globalization;

namespace Zorvan.Engine.Prefs;

/// <summary>
/// Dates kept in preferences as text: written in the culture's general date-and-time form ("G"). Reading
/// tries the exact general forms of the culture and of the invariant culture, then the round-trip form, and
/// only then free parsing (invariant before the culture: "3/5/2024" from an English device stays 5 March),
/// so a value written before the player's culture changed still reads.
/// </summary>
public static class PrefsDates
{
    private const DateTimeStyles Styles = DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.RoundtripKind;

    public static string Format(DateTime value, CultureInfo? culture = null) => value.ToString("G", culture ?? CultureInfo.CurrentCulture);

    public static bool TryParse(string? text, out DateTime value, CultureInfo? culture = null)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var local = culture ?? CultureInfo.CurrentCulture;
        var invariant = CultureInfo.InvariantCulture;
        return DateTime.TryParseExact(text, local.DateTimeFormat.GetAllDateTimePatterns('G'), local, DateTimeStyles.AllowWhiteSpaces, out value)
            || DateTime.TryParseExact(text, invariant.DateTimeFormat.GetAllDateTimePatterns('G'), invariant, DateTimeStyles.AllowWhiteSpaces, out value)
            || DateTime.TryParseExact(text, "O", invariant, DateTimeStyles.RoundtripKind, out value)
            || DateTime.TryParse(text, invariant, Styles, out value)
            || DateTime.TryParse(text, local, Styles, out value);
    }

    /// <summary>The date stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is missing or unreadable.</summary>
    public static DateTime GetDate(string key, DateTime defaultValue) =>
        PlayerPrefs.HasKey(key) && TryParse(PlayerPrefs.GetString(key), out var value) ? value : defaultValue;

    public static void SetDate(string key, DateTime value) => PlayerPrefs.SetString(key, Format(value));
}
