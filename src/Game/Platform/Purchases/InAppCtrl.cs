using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Tweening;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;
using Vantric.Core.Modules;
using Vantric.Net.Channels;
using Vantric.Net.Proto;

namespace ProjectApp.Platform.Purchases;

/// <summary>
/// Consumes the in-app items the server holds for the player (every item whose id starts with
/// "iap_" and whose count is above 0), at game start and on every account update after it, and
/// polls the store's purchase history for a short while after a purchase.
/// </summary>
public sealed class InAppCtrl : BaseCtrl
{
    /// <summary>The prefix of the ids of in-app items.</summary>
    public const string InAppItemPrefix = "iap_";

    /// <summary>Seconds between two history queries, on unscaled time.</summary>
    public const float QueryInterval = 2f;

    private static readonly RunLocal<InAppCtrl?> s_Instance = new();

    public bool isProcessFinish;
    public int queryCount;
    public int queryMax = 5;
    private Tween? loopTween;

    public static InAppCtrl? Instance => s_Instance.Value;

    /// <summary>Whether a history poll runs.</summary>
    public bool IsPolling => loopTween is { IsActive: true };

    /// <summary>Sends one consumption per in-app item of the record with a count above 0; other items are left alone.</summary>
    public static void Consume(Basic? basic)
    {
        if (basic?.IAP_items is not { } items)
        {
            return;
        }

        foreach (var item in items)
        {
            if (item.count > 0 && item.id is { } id && id.StartsWith(InAppItemPrefix, StringComparison.Ordinal))
            {
                new C2S_consume_IAP_item { data = new C2S_consume_IAP_item_data { productId = id, count = item.count } }.Send();
            }
        }
    }

    /// <summary>Starts the store purchase and the history poll: at most <see cref="queryMax"/> queries, one every two seconds.</summary>
    public void InAppBuy(string productId)
    {
        Channel.Current?.clickInAppBuyBtn(productId);
        ResetTween();
        loopTween = Tweens.DelayedCall(QueryInterval, OnLoopHistory).SetUnscaled().SetLoops(-1);
    }

    public void ResetTween()
    {
        queryCount = 0;
        loopTween?.Kill();
        loopTween = null;
    }

    protected override void OnInit() => s_Instance.Value = this;

    protected override void OnDispose()
    {
        ResetTween();
        s_Instance.ForgetIf(this);
    }

    protected override void AddListener() => CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, OnGameStartFinish);

    protected override void RemoveListener() => CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Game_Start, OnGameStartFinish);

    protected override void AddServerListener()
    {
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_info, OnS2C_info);
        wsNetDispatcher?.AddListener(WSNetMsg.S2C_consume_IAP_item, OnS2C_consume_IAP_item);
    }

    protected override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_info, OnS2C_info);
        wsNetDispatcher?.RemoveListener(WSNetMsg.S2C_consume_IAP_item, OnS2C_consume_IAP_item);
    }

    private void OnGameStartFinish(object? payload)
    {
        isProcessFinish = true;
        Consume(CommonGlobal.Instance.infoModel?.basic);
    }

    private void OnS2C_info(BaseS2CJsonProto message)
    {
        if (string.IsNullOrEmpty(message.err) && isProcessFinish && message is S2C_info info)
        {
            Consume(info.data?.basic);
        }
    }

    private void OnS2C_consume_IAP_item(BaseS2CJsonProto message) => ResetTween();

    private void OnLoopHistory()
    {
        if (queryCount < queryMax)
        {
            queryCount++;
            Channel.Current?.queryPurchaseHistory();
            return;
        }

        ResetTween();
    }
}
