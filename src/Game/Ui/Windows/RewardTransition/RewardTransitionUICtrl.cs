using ProjectApp.State;
using Tessera.Engine.Rendering;

namespace ProjectApp.Ui.Windows.RewardTransition;

/// <summary>
/// Plays one reward flight at a time. A flight asked for while one plays is never lost: it waits,
/// with the mask settings it was asked with, and plays once the showing one has closed, in the
/// order asked.
/// </summary>
public sealed class RewardTransitionUICtrl : QueuedWindowUICtrl<RewardTransitionUI>
{
    protected override object? SaveRequestState() => (RewardTransitionUI.needMask, RewardTransitionUI.maskColor);

    protected override void RestoreRequestState(object? state)
    {
        (RewardTransitionUI.needMask, RewardTransitionUI.maskColor) = ((bool, Color?))state!;
    }

    protected override RewardTransitionUI CreateUI() => new(this);

    protected override uint OpenEvent => UICtrlMsg.C_OpenRewardTrasitionUI;

    protected override uint CloseEvent => UICtrlMsg.C_CloseRewardTrasitionUI;
}
