using System.Globalization;

namespace Wortelo.WordSearch;

/// <summary>
/// Dates kept as text in the stored settings: written in the current culture's general date-and-time form,
/// read back in that culture, else the invariant culture, else the round-trip form (a device whose culture
/// changed since the date was written still reads it).
/// </summary>
public static class StoredDate
{
    public static string Write(DateTime date) => date.ToString("G", CultureInfo.CurrentCulture);

    public static bool TryRead(string? text, out DateTime date)
    {
        date = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date)
               || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
               || DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out date);
    }

    /// <summary>Year, month and day equal: the same calendar day.</summary>
    public static bool SameCalendarDay(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month && a.Day == b.Day;
}
