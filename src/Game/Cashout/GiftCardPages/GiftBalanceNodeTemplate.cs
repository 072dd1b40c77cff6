using System.Numerics;
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout.GiftCardPages;

/// <summary>
/// The gift-card history dialog: it asks for the player's gift records and shows one row per
/// record in the order received, again whenever an account answer carries them.
/// </summary>
public sealed class GiftBalanceNodeTemplate : BaseDialog
{
    public CanvasButton? okBtn;
    public ScrollList? balanceScrollRect;

    /// <summary>The row the dialog copies for each record; it stays hidden itself.</summary>
    public Node? giftBalanceItemTemplate;

    /// <summary>The height of a row.</summary>
    public float rowHeight = 70f;

    public BalanceCtrl? balanceCtrl;

    protected override void OnStart()
    {
        base.OnStart();
        giftBalanceItemTemplate?.SetActive(false);
        okBtn?.AddListener(OnCloseBtnClick);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftBalance, OnGiftBalance);
        balanceCtrl = ModuleMgr.Instance.FindCtrl(CtrlConst.BalanceCtrl) as BalanceCtrl;
        if (balanceCtrl is not null)
        {
            BalanceCtrl.FetchGiftsListBalance();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_GiftBalance, OnGiftBalance);
    }

    private void OnGiftBalance(object? args)
    {
        if (args is null)
        {
            MmLog.LogError("[GiftBalancePrefab] GiftBalance msg is null");
            return;
        }

        if (args is not IReadOnlyList<GiftRecordData> { Count: > 0 } records)
        {
            MmLog.LogError("[GiftBalancePrefab] GiftBalance msg is empty");
            return;
        }

        CanvasListLayout.Clear(balanceScrollRect);
        if (giftBalanceItemTemplate is not { IsDestroyed: false } template || balanceScrollRect?.Content is not { IsDestroyed: false } content)
        {
            return;
        }

        var width = content.GetBehaviour<CanvasElement>()?.Size.X ?? 0f;
        foreach (var record in records)
        {
            var row = Node.Instantiate(template, content);
            row.SetActive(true);
            row.GetBehaviour<GiftBalanceItemNodeTemplate>()?.setData(record);
        }

        CanvasListLayout.Arrange(balanceScrollRect, new Vector2(width, rowHeight), 1);
    }
}
