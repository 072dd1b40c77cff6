using System.Globalization;
using Vantric.Core.Lifecycle;
using Vantric.Core.Managers;

namespace Vantric.Core.Calendar;

/// <summary>
/// The one source of wall-clock time: device timestamps in whole seconds, the offset to the game
/// server's clock, and the date and countdown texts the windows, the stored preferences and the
/// log lines use.
/// </summary>
/// <remarks>
/// A timestamp counts seconds from <see cref="StartTimestampDT"/>, the Unix epoch expressed in the
/// device's local time, to a local date-time. Where the local offset today differs from the one at
/// the epoch (summer time, a zone that moved) the count differs from Unix time by that difference;
/// the server offset absorbs it, and both directions of conversion stay exact inverses.
/// </remarks>
public partial class DateTimeMgr : BaseMgr<DateTimeMgr>
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly DateTime UnixEpochUtc = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The epoch in local time, fixed with the zone in force when the device clock was set.</summary>
    public static DateTime StartTimestampDT => Clock.StartTimestampDT;

    private static Values Clock => AppRun.Current.Settings.Get<Values>();

    /// <summary>Device seconds minus server seconds; 0 until the first server time arrives.</summary>
    public int ServerTimeOffset { get; set; }

    /// <summary>The last server timestamp received; 0 until then.</summary>
    public long ServerTickTimeStamp { get; set; }

    /// <summary>
    /// Replaces the current run's device clock and its local time zone (null takes the clock's own
    /// zone). The local epoch is fixed again from the new zone, as it is when a run first reads the
    /// clock; a later change of the device's zone does not move it.
    /// </summary>
    public static void SetDeviceClock(TimeProvider deviceClock, TimeZoneInfo? localTimeZone = null)
    {
        ArgumentNullException.ThrowIfNull(deviceClock);
        Clock.Set(deviceClock, localTimeZone ?? deviceClock.LocalTimeZone);
    }

    /// <summary>Back to the system clock and the process's local time zone.</summary>
    public static void ResetDeviceClock() => SetDeviceClock(TimeProvider.System, TimeZoneInfo.Local);

    // Whole ticks divided by ticks per second cut the fraction towards zero exactly.
    public long GetCurrTimestamp() => (GetCurrDateTime() - Clock.StartTimestampDT).Ticks / TimeSpan.TicksPerSecond;

    public string GetCurrTimestampInfo() => GetCurrTimestamp().ToString(Invariant);

    public void SetServerCurrTimestamp(long serverCurrTimeStamp)
    {
        ServerTickTimeStamp = serverCurrTimeStamp;
        ServerTimeOffset = unchecked((int)(GetCurrTimestamp() - serverCurrTimeStamp));
    }

    public long GetServerCurrTimestamp() => GetCurrTimestamp() - ServerTimeOffset;

    public DateTime GetServerCurrDateTime() => GetDateTime(GetServerCurrTimestamp());

    public DateTime GetDateTime(long timeStamp) => Clock.StartTimestampDT.AddSeconds(timeStamp);

    public long GetCurrTimeInterval(long timeStamp) => timeStamp - GetCurrTimestamp();

    /// <summary>Seconds from the server's now to <paramref name="timeStamp"/>.</summary>
    public long GetServerCurrTimeInterval(long timeStamp) => timeStamp + ServerTimeOffset - GetCurrTimestamp();

    /// <summary>
    /// Whole days from the server's now to <paramref name="time"/>, a part of a day counting as a
    /// day. Meant for a time ahead of the server's now; for one at or before it the difference is
    /// taken with its sign, so the answer is 0 up to a day back and negative beyond.
    /// </summary>
    public int GetInteralDay(ulong time)
    {
        var seconds = unchecked((long)time) + ServerTimeOffset - GetCurrTimestamp();
        return (int)MathF.Ceiling(seconds / 86400f);
    }

    public double GetTimeStamp(DateTime date) => (date - Clock.StartTimestampDT).TotalSeconds;

    public double GetTimeStampInMilliSecond(DateTime date) => GetTimeStamp(date) * 1000;

    public float Millisecond2Second(uint millisecond) => millisecond == 0 ? 0f : millisecond / 1000f;

    public DateTime GetCurrDateTime() => ToLocal(Clock.DeviceClock.GetUtcNow().UtcDateTime, Clock.LocalTimeZone);

    public int GetNowYear() => GetCurrDateTime().Year;

    public int GetNowMonth() => GetCurrDateTime().Month;

    public int GetNowDay() => GetCurrDateTime().Day;

    public int GetNowHour() => GetCurrDateTime().Hour;

    public int GetNowMinute() => GetCurrDateTime().Minute;

    public int GetNowSecond() => GetCurrDateTime().Second;

    public int GetNowMillisecond() => GetCurrDateTime().Millisecond;

    /// <summary>The local offset from UTC now, in whole hours cut towards zero (+5:30 gives 5).</summary>
    public int GetCurrTimeZone() => Clock.LocalTimeZone.GetUtcOffset(Clock.DeviceClock.GetUtcNow()).Hours;

    /// <summary>Minute, second and millisecond of now, run together without separators or leading zeros.</summary>
    public string GetMSMTimeUID() =>
        GetNowMinute().ToString(Invariant) + GetNowSecond().ToString(Invariant) + GetNowMillisecond().ToString(Invariant);

    private static DateTime ToLocal(DateTime utc, TimeZoneInfo zone) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, zone), DateTimeKind.Unspecified);

    /// <summary>The device clock of a run: the system's and the process's zone until one is set.</summary>
    public sealed class Values : RunSettings.Section
    {
        public Values() => Set(TimeProvider.System, TimeZoneInfo.Local);

        public TimeProvider DeviceClock { get; private set; } = TimeProvider.System;

        public TimeZoneInfo LocalTimeZone { get; private set; } = TimeZoneInfo.Local;

        public DateTime StartTimestampDT { get; private set; }

        internal void Set(TimeProvider deviceClock, TimeZoneInfo localTimeZone)
        {
            DeviceClock = deviceClock;
            LocalTimeZone = localTimeZone;
            StartTimestampDT = ToLocal(UnixEpochUtc, localTimeZone);
        }
    }
}
