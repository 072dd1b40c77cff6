using System.Globalization;

namespace Vantric.Core.Calendar;

/// <summary>Splitting seconds for countdowns, the date patterns, and day and month arithmetic.</summary>
public partial class DateTimeMgr
{
    // Full-width colons for the Chinese texts.
    private const char ColonCn = '\uFF1A';

    /// <summary>Divisions cut towards zero; every field keeps the sign of <paramref name="interval"/>.</summary>
    public void GetIntervalHMS(long interval, out int hour, out int minute, out int second)
    {
        second = (int)(interval % 60);
        var m = (int)(interval / 60);
        hour = m / 60;
        minute = m % 60;
    }

    public void GetIntervalMS(long interval, out int minute, out int second)
    {
        second = (int)(interval % 60);
        minute = (int)(interval / 60);
    }

    /// <summary>"hh:mm:ss", hours not capped at 24 and raised by <paramref name="addHour"/>.</summary>
    public string GetIntervalHMSTextEn(long interval, int addHour = 0)
    {
        GetIntervalHMS(interval, out var hour, out var minute, out var second);
        return string.Create(Invariant, $"{hour + addHour:00}:{minute:00}:{second:00}");
    }

    public string GetIntervalHMSTextCn(long interval)
    {
        GetIntervalHMS(interval, out var hour, out var minute, out var second);
        return string.Create(Invariant, $"{hour:00}{ColonCn}{minute:00}{ColonCn}{second:00}");
    }

    /// <summary>"mm:ss" with the total minutes, not capped at 60.</summary>
    public string GetIntervalMSTextEn(long interval)
    {
        GetIntervalMS(interval, out var minute, out var second);
        return string.Create(Invariant, $"{minute:00}:{second:00}");
    }

    public string GetIntervalMSTextCn(long interval)
    {
        GetIntervalMS(interval, out var minute, out var second);
        return string.Create(Invariant, $"{minute:00}{ColonCn}{second:00}");
    }

    // The separators are quoted so that they are these characters whatever the culture's own are.
    public string DateTimeToSimpleString(DateTime date) => date.ToString("yyyy'/'MM'/'dd", Invariant);

    public string GetIntervalDateSimpleString(long interval) => DateTimeToSimpleString(GetDateTime(interval));

    public string DateTimeToMMdd(DateTime date) => date.ToString("MM'/'dd", Invariant);

    public string DateTimeToYYYYMMDD(DateTime date) => date.ToString("yyyyMMdd", Invariant);

    public string DateTimeToString(DateTime date) => date.ToString("yyyy'/'MM'/'dd HH':'mm':'ss", Invariant);

    public string TimestampToString(long endTimestamp) => DateTimeToString(GetDateTime(endTimestamp));

    /// <summary>Down to ten-thousandths of a second, with the English name of the weekday.</summary>
    public string DateTimeToDetailString(DateTime date) => date.ToString("yyyy'/'MM'/'dd HH':'mm':'ss':'ffff dddd", Invariant);

    public int GetYearByDateStr(string dateStr) => ParseDigits(dateStr, 0, 4);

    public int GetMonthByDateStr(string dateStr) => ParseDigits(dateStr, 4, 2);

    public int GetDayByDateStr(string dateStr) => ParseDigits(dateStr, 6, 2);

    /// <summary>Midnight of a "yyyyMMdd" day; fails for a text too short, not digits, or a day that does not exist.</summary>
    public DateTime GetDateTimeBy_yyyyMMddStr(string str) =>
        new(GetYearByDateStr(str), GetMonthByDateStr(str), GetDayByDateStr(str));

    /// <summary>Months between two "yyyyMMdd" days; the days play no part.</summary>
    public int GetMonthDuration(string oldDate, string newDate) =>
        ((GetYearByDateStr(newDate) - GetYearByDateStr(oldDate)) * 12) + GetMonthByDateStr(newDate) - GetMonthByDateStr(oldDate);

    public int GetMonthDuration(DateTime oldDate, DateTime newDate) =>
        ((newDate.Year - oldDate.Year) * 12) + newDate.Month - oldDate.Month;

    public DateTime FirstDayOfMonth(DateTime datetime) => datetime.AddDays(1 - datetime.Day);

    public DateTime LastDayOfMonth(DateTime datetime) => FirstDayOfMonth(datetime).AddMonths(1).AddDays(-1);

    private static int ParseDigits(string text, int start, int length) =>
        int.Parse(text.AsSpan(start, length), NumberStyles.None, Invariant);
}
