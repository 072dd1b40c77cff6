using System.Globalization;

namespace Vantric.Net.Channels;

/// <summary>The info line of a channel call, for the channels and for those that serve a channel's operations.</summary>
public static class ChannelCallLine
{
    /// <summary>"[Channel]" and the call with its arguments, as "[Channel]showVideoAd(INDEX_REWARD, 0)".</summary>
    public static string Describe(string operation, params object?[] args) =>
        "[Channel]" + operation + "(" + string.Join(", ", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")";
}
