using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;

namespace ProjectApp.Cashout.BalanceButtons;

/// <summary>The redeem entry of the game screens: the cash cards from a PayPal balance of $100.00 on, the gift-card gate below it.</summary>
public sealed class MainPpRedeemEntryButton : GiftsSwitchComponent
{
    public CanvasButton? entryButton;

    protected override void OnStart()
    {
        base.OnStart();
        entryButton?.AddListener(static () => MmUIToolCtrl.Instance?.OpenRedeemPage());
    }
}
