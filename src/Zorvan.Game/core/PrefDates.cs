using System.Globalization;

namespace Zorvan.Game.Core;

/// <summary>
/// Dates in the store: written in the culture's general date-and-time form, read back with that culture
/// first and then the invariant and round-trip forms, so a device whose culture changed still reads them.
/// </summary>
public static class PrefDates
{
    public static string Format(DateTime value) => value.ToString("G", CultureInfo.CurrentCulture);

    public static bool TryParse(string? text, out DateTime value)
    {
        if (!string.IsNullOrWhiteSpace(text))
        {
            if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)
                || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)
                || DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value))
                return true;
        }
        value = default;
        return false;
    }
}
