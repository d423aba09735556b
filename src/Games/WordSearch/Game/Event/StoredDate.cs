using System.Globalization;

namespace Wortelo.WordSearch;

/// <summary>
/// Dates kept as text in the stored settings. Written in one form that no culture changes (ISO 8601, round trip);
/// read in that form, else in the forms earlier versions wrote: the general date-and-time form of the culture the
/// device had then, which may not be today's. A reading far from the clock's year is another culture's reading
/// (a Buddhist or Hijri year, day and month swapped into nonsense) and is not taken.
/// </summary>
public static class StoredDate
{
    /// <summary>Cultures a player of the game plausibly had, after the current one and the invariant one.</summary>
    public static readonly string[] EarlierCultures = ["ko-KR", "en-US", "en-GB", "ja-JP", "de-DE", "fr-FR", "th-TH", "ar-SA", "zh-CN", "es-ES", "ru-RU", "it-IT", "pt-BR", "nl-NL", "pl-PL", "tr-TR", "vi-VN"];

    /// <summary>The local clock time as it stands, without an offset: days are the player's local days wherever the clock is.</summary>
    public static string Write(DateTime date) => DateTime.SpecifyKind(date, DateTimeKind.Unspecified).ToString("O", CultureInfo.InvariantCulture);

    /// <summary>Whether the text is in the form <see cref="Write"/> gives, which needs no rewriting.</summary>
    public static bool IsWrittenForm(string? text) =>
        !string.IsNullOrWhiteSpace(text) && DateTimeOffset.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    /// <summary>Reads the text; <paramref name="now"/> judges which of several readings is sane.</summary>
    public static bool TryRead(string? text, DateTime now, out DateTime date)
    {
        date = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // The clock time as it was written, whatever offset it was written with: days are the player's local days.
        if (DateTimeOffset.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
        {
            // Our own form has one reading: a date ahead of the clock is kept as the latest date seen.
            date = exact.DateTime;
            return true;
        }
        DateTime? first = null;
        foreach (var culture in Cultures())
        {
            if (!TryParse(text, culture, out var reading) || !Sane(reading, now)) continue;
            // A reading that lies ahead of the clock (beyond the next day, which "RecentDateAdd1" holds) is likely
            // another culture's order of day and month.
            if (reading.Date <= now.Date.AddDays(1))
            {
                date = reading;
                return true;
            }
            first ??= reading;
        }
        if (first is not { } ahead) return false;
        date = ahead;
        return true;
    }

    private static bool Sane(DateTime date, DateTime now) => date.Year >= 2000 && date.Year <= now.Year + 1;

    private static IEnumerable<CultureInfo> Cultures()
    {
        yield return CultureInfo.CurrentCulture;
        yield return CultureInfo.InvariantCulture;
        foreach (var name in EarlierCultures)
        {
            CultureInfo culture;
            try
            {
                culture = CultureInfo.GetCultureInfo(name);
            }
            catch (CultureNotFoundException)
            {
                continue;
            }
            yield return culture;
        }
    }

    private static bool TryParse(string text, CultureInfo culture, out DateTime date)
    {
        try
        {
            return DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out date);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A calendar (Umm al-Qura) that cannot hold the reading.
            date = default;
            return false;
        }
    }
}
