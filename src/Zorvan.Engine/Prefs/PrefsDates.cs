using System.Globalization;

namespace Zorvan.Engine.Prefs;

/// <summary>
/// Dates kept in preferences as text: written in the culture's general date-and-time form ("G"), read with
/// that culture first, then the invariant culture, then the round-trip form, so a file written before the
/// player's culture changed still reads.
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
        return DateTime.TryParse(text, culture ?? CultureInfo.CurrentCulture, Styles, out value)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, Styles, out value)
            || DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value);
    }

    /// <summary>The date stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is missing or unreadable.</summary>
    public static DateTime GetDate(string key, DateTime defaultValue) =>
        PlayerPrefs.HasKey(key) && TryParse(PlayerPrefs.GetString(key), out var value) ? value : defaultValue;

    public static void SetDate(string key, DateTime value) => PlayerPrefs.SetString(key, Format(value));
}
