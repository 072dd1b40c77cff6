using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Cashout.BalanceButtons;

/// <summary>A button of the game screens that shows only while the server's gift switch is on.</summary>
public class GiftsSwitchComponent : Behaviour
{
    [TemplateIgnore]
    public MmGlobalCtrl? mmGlobalCtrl;

    /// <summary>The node is active exactly when the payload is true; a missing payload counts as false.</summary>
    public virtual void UpdateUI_GiftSwitch(object? msgData) => Node.SetActive(msgData is true);

    protected override void OnStart()
    {
        mmGlobalCtrl = ModuleMgr.Instance.FindCtrl(CtrlConst.MmGlobalCtrl) as MmGlobalCtrl;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
        if (mmGlobalCtrl is not null)
        {
            UpdateUI_GiftSwitch(mmGlobalCtrl.giftSwitch);
        }
    }

    protected override void OnDestroy() => UICtrlDispatcher.Instance?.RemoveListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
}
