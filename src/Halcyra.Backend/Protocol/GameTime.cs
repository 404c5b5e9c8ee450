using System.Globalization;

namespace Halcyra.Backend.Protocol;

/// <summary>The game's calendar runs on UTC+8; every date in the store and in answers is in that time.</summary>
public static class GameTime
{
    private const string Format = "yyyy-MM-dd HH:mm:ss";
    private static readonly TimeSpan Offset = TimeSpan.FromHours(8);

    public static DateTime Now(TimeProvider clock) => clock.GetUtcNow().ToOffset(Offset).DateTime;

    public static string Write(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static DateTime Parse(string text) => DateTime.ParseExact(text, Format, CultureInfo.InvariantCulture);

    public static DateTime StartOfWeek(this DateTime time, DayOfWeek first) =>
        time.Date.AddDays(-((time.DayOfWeek - first + 7) % 7));

    public static DateTime StartOfMonth(this DateTime time) => new(time.Year, time.Month, 1);
}
