using Vantric.Core.Pools;

namespace ProjectApp.Platform.Statistics;

/// <summary>The kind of currency a social-network spend event names.</summary>
public enum FBMoneyType
{
    Coin = 0,
    Credit = 1,
}

/// <summary>The social-network app events the game can send, through the platform services facade.</summary>
public static class FBStatisticUtil
{
    public static void AchieveLevelEvent(string level)
    {
        var parameters = DictionaryPool<string, object?>.Get();
        parameters[FBStatisticConst.EVENT_PARAM_LEVEL] = level;
        ChannelMgr.Instance.SendFBEvent(FBStatisticConst.EVENT_NAME_ACHIEVED_LEVEL, parameters);
        DictionaryPool<string, object?>.Release(parameters);
    }

    /// <summary>A spend of coins or credits; the value to sum is sent at single precision.</summary>
    public static void SpendCreditsEvent(FBMoneyType contentType, string contentId, double totalValue)
    {
        var parameters = DictionaryPool<string, object?>.Get();
        parameters[FBStatisticConst.EVENT_PARAM_CONTENT_TYPE] = contentType.ToString();
        parameters[FBStatisticConst.EVENT_PARAM_CONTENT_ID] = contentId;
        ChannelMgr.Instance.SendFBEvent(FBStatisticConst.EVENT_NAME_SPENT_CREDITS, (double)(float)totalValue, parameters);
        DictionaryPool<string, object?>.Release(parameters);
    }
}
