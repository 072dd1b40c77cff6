using ProjectApp.State;
using Tessera.Engine.Rendering;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Ui.Windows.RewardTransition;

/// <summary>
/// Plays one reward flight at a time. A flight asked for while one plays is never lost: it waits,
/// with the mask settings it was asked with, and plays once the showing one has closed, in the
/// order asked.
/// </summary>
public sealed class RewardTransitionUICtrl : SingleWindowUICtrl<RewardTransitionUI>
{
    private readonly Queue<(object? Args, bool NeedMask, Color? MaskColor)> m_Waiting = new();
    private OnEvent<object?> m_Open = null!;
    private OnEvent<object?> m_Close = null!;

    /// <summary>The flights waiting for the showing one to close.</summary>
    public int WaitingCount => m_Waiting.Count;

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            m_Waiting.Enqueue((args, RewardTransitionUI.needMask, RewardTransitionUI.maskColor));
            return;
        }

        base.OpenUI(args);
    }

    public override void CloseUI(object? args)
    {
        if (ui is null)
        {
            return;
        }

        base.CloseUI(args);
        if (m_Waiting.TryDequeue(out var next))
        {
            RewardTransitionUI.needMask = next.NeedMask;
            RewardTransitionUI.maskColor = next.MaskColor;
            OpenUI(next.Args);
        }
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
