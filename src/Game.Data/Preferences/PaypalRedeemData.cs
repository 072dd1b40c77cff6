namespace ProjectApp;

/// <summary>A timed PayPal order, one per cash-card row.</summary>
public sealed class PaypalRedeemData
{
    public int id;
    public int iconType;
    public int finishTask;
    public int time;
    public string? timeText;
    public int rewardType;
    public int vedioCount;
    public float reward;
    public string? email;
    public string? redeemTime;
    public int processing_vedioCountByVo;
    public int processing_vedioDayByVo;
    public int pending_vedioCountByVo;
    public int pending_vedioDayByVo;
    public int processing_videoCount;
    public int pending_videoCount;

    /// <summary>The operation id of the cash-out that placed the order; the refund of a failed order names it.</summary>
    public string? op_id;

    /// <summary>The refund of the failed order's amount has been handed to the outbox of balance reports.</summary>
    public bool isRefundSent;
}
