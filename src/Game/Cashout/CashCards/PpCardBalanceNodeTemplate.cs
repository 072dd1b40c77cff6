/*
 * Lists the player's redeems in a pop-up. OnStart empties the list, subscribes to the history
 * event and asks the controller for the history. OnRedeemHistory turns the event's payload into
 * rows, copied from giftBalanceItemTemplate and filled by PpCardBalanceItemNodeTemplate.SetData,
 * until OnDestroy ends the subscription.
 */
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Vantric.Core.Events;

namespace ProjectApp.Cashout.CashCards;

/// <summary>The cash-card history: the player's PayPal redeems, each with its time, amount and state.</summary>
public sealed class PpCardBalanceNodeTemplate : BasePpCardDialog
{
    public ScrollList? balanceScrollRect;

    /// <summary>The inactive history row the list copies.</summary>
    public Node? giftBalanceItemTemplate;

    public CanvasButton? okBtn;
    public TextLabel? timeText;
    public TextLabel? giftText;
    public TextLabel? statusText;
    public TextLabel? okText;
    public TextLabel? titleText;

    protected override void OnStart()
    {
        base.OnStart();
        SetPopupActive(true);
        okBtn?.AddListener(OnCloseBtnClick);
        CanvasListRows.Clear(balanceScrollRect);
        // Subscribed before the request below, so that an answer raised inside that call is not
        // missed.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardRedeemHistory, OnRedeemHistory);
        ppCardCtrl?.FetchRedeemHistory();
        PageTexts.Translate(timeText, MmLanguageKey.Time);
        PageTexts.Translate(giftText, MmLanguageKey.Gift);
        PageTexts.Translate(statusText, MmLanguageKey.Status);
        PageTexts.Translate(okText, MmLanguageKey.Ok);
        PageTexts.Translate(titleText, MmLanguageKey.Balance);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_PpCardRedeemHistory, OnRedeemHistory);
    }

    private void OnRedeemHistory(object? payload)
    {
        if (payload is null)
        {
            MmLog.LogError("[GiftBalancePrefab] GiftBalance msg is null");
            return;
        }

        // A payload of another type also ends here, logged as empty, and the rows already shown
        // stay.
        if (payload is not List<SpecCoinRecordData> { Count: > 0 } records)
        {
            MmLog.Log("[GiftBalancePrefab] GiftBalance msg is empty");
            return;
        }

        // Cleared again so that a later answer replaces the earlier one: 3 records after 5 leave 3
        // rows, not 8.
        CanvasListRows.Clear(balanceScrollRect);
        foreach (var record in records)
        {
            // Where no row or no row behaviour comes back, the record is skipped and the loop goes
            // on.
            CanvasListRows.Add(balanceScrollRect, giftBalanceItemTemplate)?.GetBehaviour<PpCardBalanceItemNodeTemplate>()?.SetData(record);
        }
    }
}
