using System.Globalization;

namespace Lantern.Game.Core;

/// <summary>
/// The one text form of stored dates and date-times: local time, whole seconds, the same on
/// every device culture, so what is written reads back equal to the second.
/// </summary>
public static class DateText
{
    public const string Pattern = "yyyy-MM-dd HH:mm:ss";

    public static string Format(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>A day is stored as its midnight.</summary>
    public static string FormatDate(DateTime day) => Format(day.Date);

    public static bool TryParse(string? text, out DateTime time) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
