using ProjectApp.State;
using Tessera.Engine.Rendering;
using Vantric.Core.Events;

namespace ProjectApp.Ui.Windows.RewardTransition;

/// <summary>
/// Plays one reward flight at a time. A flight asked for while one plays is never lost: it waits,
/// with the mask settings it was asked with, and plays once the showing one has closed, in the
/// order asked.
/// </summary>
public sealed class RewardTransitionUICtrl : QueuedWindowUICtrl<RewardTransitionUI>
{
    private OnEvent<object?> m_Open = null!;
    private OnEvent<object?> m_Close = null!;

    protected override object? SaveRequestState() => (RewardTransitionUI.needMask, RewardTransitionUI.maskColor);

    protected override void RestoreRequestState(object? state)
    {
        (RewardTransitionUI.needMask, RewardTransitionUI.maskColor) = ((bool, Color?))state!;
    }

    protected override RewardTransitionUI CreateUI() => new(this);

    protected override void AddListener()
    {
        m_Open = OpenUI;
        m_Close = CloseUI;
        uiCtrlDispatcher.AddListener(UICtrlMsg.C_OpenRewardTrasitionUI, m_Open);
        uiCtrlDispatcher.AddListener(UICtrlMsg.C_CloseRewardTrasitionUI, m_Close);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.C_OpenRewardTrasitionUI, m_Open);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.C_CloseRewardTrasitionUI, m_Close);
    }
}
