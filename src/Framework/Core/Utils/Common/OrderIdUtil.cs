using System.Globalization;
using Vantric.Core.Calendar;
using Vantric.Core.Lifecycle;

namespace Vantric.Core.Utils.Common;

/// <summary>Order ids made from a counter and the local time, or from a random identifier.</summary>
public static class OrderIdUtil
{
    private const int CounterWrap = 1000;

    private static readonly RunLocal<int> s_TimeAcc = new();

    /// <summary>The counter of the current run.</summary>
    public static int m_timeAcc
    {
        get => s_TimeAcc.Value;
        set => s_TimeAcc.Value = value;
    }

    /// <summary>
    /// pre, the counter (1 to 1000, then 0, 1, ...), "_" and the device's local time as
    /// "yyyyMMddHHmmss".
    /// </summary>
    public static string GenerateTimeId(string? pre)
    {
        m_timeAcc = m_timeAcc == CounterWrap ? 0 : m_timeAcc + 1;
        var stamp = DateTimeMgr.Instance.GetCurrDateTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        return pre + m_timeAcc.ToString(CultureInfo.InvariantCulture) + "_" + stamp;
    }

    /// <summary>pre followed by the signed 32-bit hash of a new random identifier.</summary>
    public static string GenerateGuid(string? pre) => pre + Guid.NewGuid().GetHashCode().ToString(CultureInfo.InvariantCulture);
}
