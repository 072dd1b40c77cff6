using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Vantric.Core.Events;

namespace ProjectApp.Cashout.CashCards;

/// <summary>The cash-card list: a card for every cash card not yet redeemed, with the back toolbar.</summary>
public sealed class PpCardRedeemNodeTemplate : BasePpCardNodeTemplate
{
    public ScrollList? ppCardScrollView;

    /// <summary>The inactive card the list copies, one copy per card.</summary>
    public Node? ppCardRedeemItemTemplate;

    protected override void OnStart()
    {
        base.OnStart();
        SetPopupActive(true);
        ShowToolbar();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardEnableList, OnEnableList);
        ppCardCtrl?.FetchPpCardEnableList();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_PpCardEnableList, OnEnableList);
    }

    // A list without cards is never raised; anything else than cards is not for this page.
    private void OnEnableList(object? payload)
    {
        if (payload is not List<PpCardVO> { Count: > 0 } cards)
        {
            return;
        }

        CanvasListRows.Clear(ppCardScrollView);
        foreach (var card in cards)
        {
            CanvasListRows.Add(ppCardScrollView, ppCardRedeemItemTemplate)?.GetBehaviour<PpCardRedeemItemNodeTemplate>()?.SetData(card);
        }
    }
}
