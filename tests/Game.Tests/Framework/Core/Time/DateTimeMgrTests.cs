/*
 * Checks DateTimeMgr against a fake clock and hand-made time zones, so the results don't depend on
 * the machine's time or zone. The constructor sets the device clock to 2024-07-15 20:34:56.789 in
 * a UTC+8 zone and takes the shared manager. Tests then advance the clock, or call SetDeviceClock
 * again to change the zone under the same manager. Timestamps are differences between local now
 * and the local epoch, and server time is the device timestamp minus a stored offset, which is
 * what most of the worked numbers here rest on.
 */
using Microsoft.Extensions.Time.Testing;
using Tessera.Game.TestSupport;
using Tessera.TestSupport;
using Vantric.Core.Calendar;

namespace Tessera.Game.Tests.Framework.Core.Time;

public sealed class DateTimeMgrTests : IDisposable
{
    // 2024-07-15 12:34:56.789 UTC, a Monday: Unix time 1721046896.
    private static readonly DateTimeOffset Start = new(2024, 7, 15, 12, 34, 56, 789, TimeSpan.Zero);
    /// <summary>
    /// Start in whole seconds, without its 789 ms, since the manager's current timestamp drops the
    /// fraction.
    /// </summary>
    private const long StartUnix = 1721046896;

    /// <summary>
    /// Custom zones without adjustment rules keep one offset all year, so the epoch and now are
    /// shifted by the same amount and timestamps equal Unix time.
    /// </summary>
    private static readonly TimeZoneInfo Plus8 = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");
    private static readonly TimeZoneInfo Plus530 = TimeZoneInfo.CreateCustomTimeZone("Test+5:30", new TimeSpan(5, 30, 0), "Test+5:30", "Test+5:30");
    private static readonly TimeZoneInfo Minus330 = TimeZoneInfo.CreateCustomTimeZone("Test-3:30", new TimeSpan(-3, -30, 0), "Test-3:30", "Test-3:30");

    private readonly FakeTimeProvider m_Clock = new(Start);
    private readonly RunScope m_Run = new();
    private readonly DateTimeMgr m_Mgr;

    public DateTimeMgrTests()
    {
        DateTimeMgr.SetDeviceClock(m_Clock, Plus8);
        m_Mgr = DateTimeMgr.Instance;
    }

    public void Dispose() => m_Run.Dispose();

    /// <summary>A zone one hour ahead in summer (last Sunday of March to last Sunday of October) and at UTC in winter.</summary>
    private static TimeZoneInfo SummerTimeZone()
    {
        // Week 5 means the last such weekday of the month. Each change is given in the wall time
        // valid just before it, so 01:00 in March and 02:00 in October are both 01:00 UTC. The
        // rule spans all years, yet January 1970 falls in winter and keeps offset zero.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 1, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 10, 5, DayOfWeek.Sunday));
        return TimeZoneInfo.CreateCustomTimeZone("Test summer", TimeSpan.Zero, "Test summer", "Test winter", "Test summer", [rule]);
    }

    [Fact]
    public void Device_timestamps_are_whole_seconds_from_the_local_epoch_and_convert_back_exactly()
    {
        // Midnight UTC on 1 January 1970 reads 08:00 in the UTC+8 zone. Now is shifted by the same
        // 8 hours, so they cancel out in the difference.
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), DateTimeMgr.StartTimestampDT);
        Assert.Equal(new DateTime(2024, 7, 15, 20, 34, 56, 789), m_Mgr.GetCurrDateTime());
        Assert.Equal(StartUnix, m_Mgr.GetCurrTimestamp());
        Assert.Equal("1721046896", m_Mgr.GetCurrTimestampInfo());
        Assert.Equal(new DateTime(2024, 7, 15, 20, 34, 56), m_Mgr.GetDateTime(StartUnix));
        Assert.Equal(StartUnix + 0.789, m_Mgr.GetTimeStamp(m_Mgr.GetCurrDateTime()), 6);
        Assert.Equal((StartUnix * 1000) + 789, m_Mgr.GetTimeStampInMilliSecond(m_Mgr.GetCurrDateTime()), 3);
        Assert.Equal(m_Mgr.DateTimeToString(m_Mgr.GetCurrDateTime()), m_Mgr.TimestampToString(m_Mgr.GetCurrTimestamp()));

        // 789 ms + 210 ms = 999 ms, still inside the same second. The one millisecond added next
        // completes it, which shows that the timestamp is cut and not rounded.
        m_Clock.Advance(TimeSpan.FromMilliseconds(210));
        Assert.Equal(StartUnix, m_Mgr.GetCurrTimestamp());
        m_Clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(StartUnix + 1, m_Mgr.GetCurrTimestamp());
        // The interval is target minus now: the clock has moved on to StartUnix + 1, so 101 - 1 =
        // 100.
        Assert.Equal(100, m_Mgr.GetCurrTimeInterval(StartUnix + 101));
    }

    [Fact]
    public void The_epoch_is_taken_in_local_time_so_summer_time_moves_timestamps_off_unix_time()
    {
        DateTimeMgr.SetDeviceClock(m_Clock, SummerTimeZone());
        Assert.Equal(new DateTime(1970, 1, 1), DateTimeMgr.StartTimestampDT);
        // The epoch lies in winter at offset 0 and now lies in July at one hour ahead, so the
        // local difference is 3600 s larger than Unix time.
        Assert.Equal(StartUnix + 3600, m_Mgr.GetCurrTimestamp());
        // 7,890,000 ticks of 100 ns are the 789 ms lost when now passes through a whole-second
        // timestamp.
        Assert.Equal(m_Mgr.GetCurrDateTime().AddTicks(-7_890_000), m_Mgr.GetDateTime(m_Mgr.GetCurrTimestamp()));

        // The offset to the server absorbs the hour.
        m_Mgr.SetServerCurrTimestamp(StartUnix);
        Assert.Equal(StartUnix, m_Mgr.GetServerCurrTimestamp());
    }

    [Fact]
    public void The_server_clock_is_the_device_clock_minus_the_last_measured_offset()
    {
        // No server time has been set yet, so the offset is 0 and the server clock equals the
        // device clock.
        Assert.Equal(StartUnix, m_Mgr.GetServerCurrTimestamp());

        m_Mgr.SetServerCurrTimestamp(StartUnix - 30);
        // The offset is device minus server: StartUnix - (StartUnix - 30) = 30. A positive value
        // means that the device runs ahead.
        Assert.Equal(30, m_Mgr.ServerTimeOffset);
        Assert.Equal(StartUnix - 30, m_Mgr.ServerTickTimeStamp);
        Assert.Equal(StartUnix - 30, m_Mgr.GetServerCurrTimestamp());
        Assert.Equal(new DateTime(2024, 7, 15, 20, 34, 26), m_Mgr.GetServerCurrDateTime());
        // Measured from the server's now, which is 30 s behind the device: 100 + 30 = 130.
        Assert.Equal(130, m_Mgr.GetServerCurrTimeInterval(StartUnix + 100));

        // Between two server times it drifts with the device clock.
        m_Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(StartUnix - 20, m_Mgr.GetServerCurrTimestamp());
        m_Mgr.SetServerCurrTimestamp(StartUnix + 100);
        // The device has reached StartUnix + 10, so the new offset is 10 - 100 = -90. It replaces
        // the earlier 30 and is not added to it.
        Assert.Equal(-90, m_Mgr.ServerTimeOffset);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(86400, 1)]
    [InlineData(86401, 2)]
    [InlineData(3 * 86400, 3)]
    [InlineData(0, 0)]
    [InlineData(-86400, -1)]
    public void Whole_days_ahead_of_the_server_count_a_part_of_a_day_as_a_day(long secondsAhead, int days)
    {
        // The server is set 30 s behind the device to show which clock the days are counted from.
        // One second ahead of the server is 29 s in the device's past, which would round up to 0
        // days and not 1. Seconds are divided by 86400 and rounded up, so 86401 gives 2 while
        // exactly 86400 stays 1.
        m_Mgr.SetServerCurrTimestamp(StartUnix - 30);
        Assert.Equal(days, m_Mgr.GetInteralDay((ulong)(StartUnix - 30 + secondsAhead)));
    }

    [Theory]
    [InlineData(3725, 0, "01:02:05", "01：02：05", "62:05", "62：05")]
    [InlineData(3725, 48, "49:02:05", "01：02：05", "62:05", "62：05")]
    [InlineData(360000, 0, "100:00:00", "100：00：00", "6000:00", "6000：00")]
    [InlineData(-5, 0, "00:00:-05", "00：00：-05", "00:-05", "00：-05")]
    [InlineData(-3725, 0, "-01:-02:-05", "-01：-02：-05", "-62:-05", "-62：-05")]
    [InlineData(59, 0, "00:00:59", "00：00：59", "00:59", "00：59")]
    public void Countdown_texts_keep_two_digits_per_field_and_the_sign_of_the_interval(
        long interval, int addHour, string hmsEn, string hmsCn, string msEn, string msCn)
    {
        // Number formatting follows the current culture unless told otherwise, and the minus sign
        // is one thing that may differ. Running under ar-SA shows that the texts don't depend on
        // it.
        using var culture = new CultureScope("ar-SA");
        // Only this text takes the extra hours: 3725 s is 1 h 2 min 5 s, and 48 more hours give
        // 49:02:05. Hours are not wrapped at a day or cut to two digits, as 360000 s gives 100.
        Assert.Equal(hmsEn, m_Mgr.GetIntervalHMSTextEn(interval, addHour));
        Assert.Equal(hmsCn, m_Mgr.GetIntervalHMSTextCn(interval));
        // Without an hours field the minutes carry everything: 3725 s is 62 min 5 s.
        Assert.Equal(msEn, m_Mgr.GetIntervalMSTextEn(interval));
        Assert.Equal(msCn, m_Mgr.GetIntervalMSTextCn(interval));
    }

    [Fact]
    public void Splitting_seconds_truncates_towards_zero()
    {
        // -3725 s is -1 h with -125 s left, which is -2 min and -5 s. Rounding down would give -2
        // h and positive remainders, so callers must expect a sign on each part.
        m_Mgr.GetIntervalHMS(-3725, out var h, out var m, out var s);
        Assert.Equal((-1, -2, -5), (h, m, s));
        m_Mgr.GetIntervalMS(3725, out m, out s);
        Assert.Equal((62, 5), (m, s));
    }

    [Theory]
    [InlineData("ar-SA")] // another calendar and its own digits by default
    [InlineData("de-DE")] // dots between the parts of a date
    [InlineData("fa-IR")]
    public void Date_texts_are_gregorian_with_the_separators_of_their_patterns_whatever_the_culture(string cultureName)
    {
        using var culture = new CultureScope(cultureName);
        // The extra 4567 ticks make the fraction .1234567 s, so the detailed text shows that it
        // cuts the fraction after four digits.
        var date = new DateTime(2024, 3, 5, 7, 8, 9, 123).AddTicks(4567);

        Assert.Equal("2024/03/05", m_Mgr.DateTimeToSimpleString(date));
        Assert.Equal("03/05", m_Mgr.DateTimeToMMdd(date));
        Assert.Equal("20240305", m_Mgr.DateTimeToYYYYMMDD(date));
        Assert.Equal("2024/03/05 07:08:09", m_Mgr.DateTimeToString(date));
        Assert.Equal("2024/03/05 07:08:09:1234 Tuesday", m_Mgr.DateTimeToDetailString(date));
        Assert.Equal("2024/07/15 20:34:56", m_Mgr.TimestampToString(StartUnix));
        Assert.Equal("2024/07/15", m_Mgr.GetIntervalDateSimpleString(StartUnix));
        Assert.Equal("1721046896", m_Mgr.GetCurrTimestampInfo());
        // Minute 34, second 56 and millisecond 789 of the fake clock joined together; the date
        // above plays no part in it.
        Assert.Equal("3456789", m_Mgr.GetMSMTimeUID());
    }

    [Fact]
    public void Parts_of_now_come_from_the_local_clock()
    {
        // 20:05 UTC on 31 December is 04:05 on 1 January in UTC+8, so year, month, day and hour
        // would all be wrong if read from UTC.
        m_Clock.SetUtcNow(new DateTimeOffset(2024, 12, 31, 20, 5, 9, 42, TimeSpan.Zero));
        Assert.Equal(
            (2025, 1, 1, 4, 5, 9, 42),
            (m_Mgr.GetNowYear(), m_Mgr.GetNowMonth(), m_Mgr.GetNowDay(), m_Mgr.GetNowHour(), m_Mgr.GetNowMinute(), m_Mgr.GetNowSecond(), m_Mgr.GetNowMillisecond()));
        // The parts are joined without padding: minute 5, second 9 and millisecond 42 give 5942.
        Assert.Equal("5942", m_Mgr.GetMSMTimeUID());
    }

    [Fact]
    public void The_time_zone_is_whole_hours_cut_towards_zero()
    {
        Assert.Equal(8, m_Mgr.GetCurrTimeZone());
        DateTimeMgr.SetDeviceClock(m_Clock, Plus530);
        Assert.Equal(5, m_Mgr.GetCurrTimeZone());
        DateTimeMgr.SetDeviceClock(m_Clock, Minus330);
        // -3.5 hours is cut to -3, where rounding down would give -4.
        Assert.Equal(-3, m_Mgr.GetCurrTimeZone());
        DateTimeMgr.SetDeviceClock(m_Clock, SummerTimeZone());
        // The offset in force now is used, summer hour included, and not the zone's base offset of
        // 0.
        Assert.Equal(1, m_Mgr.GetCurrTimeZone());
    }

    [Fact]
    public void Day_and_month_arithmetic()
    {
        Assert.Equal((2024, 2, 29), (m_Mgr.GetYearByDateStr("20240229"), m_Mgr.GetMonthByDateStr("20240229"), m_Mgr.GetDayByDateStr("20240229")));
        Assert.Equal(new DateTime(2024, 2, 29), m_Mgr.GetDateTimeBy_yyyyMMddStr("20240229"));
        // Only year and month count, not the days: (2024 - 2023) * 12 + (1 - 12) = 1, although the
        // dates are one day apart. The result is second minus first, so a second date that lies
        // earlier gives a negative number.
        Assert.Equal(1, m_Mgr.GetMonthDuration("20231231", "20240101"));
        Assert.Equal(1, m_Mgr.GetMonthDuration(new DateTime(2023, 12, 31), new DateTime(2024, 1, 1)));
        Assert.Equal(-14, m_Mgr.GetMonthDuration("20240315", "20230101"));
        Assert.Equal(new DateTime(2024, 2, 1, 13, 0, 0), m_Mgr.FirstDayOfMonth(new DateTime(2024, 2, 10, 13, 0, 0)));
        // The time of day is kept, and February 2024 ends on the 29th.
        Assert.Equal(new DateTime(2024, 2, 29, 13, 0, 0), m_Mgr.LastDayOfMonth(new DateTime(2024, 2, 10, 13, 0, 0)));
        Assert.Equal(new DateTime(2023, 12, 31), m_Mgr.LastDayOfMonth(new DateTime(2023, 12, 31)));
        Assert.Equal(0f, m_Mgr.Millisecond2Second(0));
        Assert.Equal(1.5f, m_Mgr.Millisecond2Second(1500));
    }

    [Theory]
    [InlineData("2024021")] // too short for the day
    [InlineData("2024-2-1")]
    [InlineData("2024 0 1")]
    [InlineData("20230229")] // no such day
    [InlineData("20241301")] // no such month
    public void Malformed_day_texts_fail_to_the_caller(string text)
    {
        // Any exception type is accepted, as the test only demands that a bad text doesn't turn
        // into a date. Two of the texts have the full eight characters, so a length check alone
        // would let them through.
        Assert.ThrowsAny<Exception>(() => m_Mgr.GetDateTimeBy_yyyyMMddStr(text));
    }

    [Fact]
    public void The_manager_is_made_on_first_use_and_fresh_after_dispose_with_the_server_offset_back_at_zero()
    {
        m_Mgr.SetServerCurrTimestamp(StartUnix - 30);
        Assert.Same(m_Mgr, DateTimeMgr.Instance);

        // Dispose makes the manager forget itself as the shared instance. The next read of
        // Instance builds a new one, and the offset of 30 is gone with the old object.
        m_Mgr.Dispose();
        var fresh = DateTimeMgr.Instance;
        Assert.NotSame(m_Mgr, fresh);
        Assert.Equal(0, fresh.ServerTimeOffset);
        fresh.Dispose();
    }
}
