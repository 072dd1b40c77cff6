/*
 * Keeps PayPal balance labels in step with the gift switch and the gift-card controller. On start
 * it finds both controllers, subscribes to the switch and credit messages, then applies the
 * current switch value itself, so it need not wait for the next message. A credit message, or the
 * switch coming on, leads through Refresh to the labels.
 */
using ProjectApp.State;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout.BalanceButtons;

/// <summary>The PayPal balance of the game screens as "$0.00", shown while the gift switch is on; a tap opens the redeem page.</summary>
public sealed class GamePpCardButton : Behaviour
{
    public CanvasButton? giftCardBtn;
    public RichTextLabel? ppCardText;
    public TextLabel? ppText;

    [TemplateIgnore]
    public MmGlobalCtrl? mmGlobalCtrl;

    [TemplateIgnore]
    public GpCardCtrl? gpCardCtrl;

    /// <summary>
    /// Any payload but a true bool, null included, hides the node; coming on also refreshes the
    /// text.
    /// </summary>
    public void UpdateUI_GiftSwitch(object? msgData)
    {
        var on = msgData is true;
        Node.SetActive(on);
        if (on)
        {
            Refresh();
        }
    }

    /// <summary>
    /// The payload is ignored, since Refresh reads the amount from the controller.
    /// </summary>
    public void OnUpdateUI_GiftCardUpdateCredit(object? msgData) => Refresh();

    /// <summary>Shows a value on each label that is set.</summary>
    public void setPpcardValues(float values)
    {
        var text = GiftCardButton.BalanceText(values);
        if (ppCardText is not null)
        {
            ppCardText.Text = text;
        }

        if (ppText is not null)
        {
            ppText.Text = text;
        }
    }

    protected override void OnStart()
    {
        mmGlobalCtrl = ModuleMgr.Instance.FindCtrl(CtrlConst.MmGlobalCtrl) as MmGlobalCtrl;
        gpCardCtrl = ModuleMgr.Instance.FindCtrl(CtrlConst.GpCardCtrl) as GpCardCtrl;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, OnUpdateUI_GiftCardUpdateCredit);
        giftCardBtn?.AddListener(static () => MmUIToolCtrl.Instance?.OpenRedeemPage());
        // Comes after gpCardCtrl is set, because a switch that is on refreshes at once and would
        // otherwise leave the labels unchanged.
        if (mmGlobalCtrl is not null)
        {
            UpdateUI_GiftSwitch(mmGlobalCtrl.giftSwitch);
        }
    }

    protected override void OnDestroy()
    {
        // Listeners go only on destruction, not on hiding, so the switch message can bring a
        // hidden button back.
        UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
        UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, OnUpdateUI_GiftCardUpdateCredit);
    }

    private void Refresh()
    {
        if (gpCardCtrl is not null)
        {
            setPpcardValues(gpCardCtrl.CurReward);
        }
    }
}
