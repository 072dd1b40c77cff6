using ProjectApp.State;
using Vantric.Core.Events;
using Vantric.Core.Modules;

namespace ProjectApp.Ui.Windows.Congratulation;

/// <summary>
/// Shows one congratulation at a time and, once it has opened, publishes the position of its
/// reward picture as the start of reward flights. A congratulation asked for while one shows
/// waits, with its sound and callbacks, and opens once the showing one has closed, in the order asked.
/// </summary>
public sealed class CommonCongratulationUICtrl : SingleWindowUICtrl<CommonCongratulationUI>
{
    private readonly Queue<object?> m_Waiting = new();
    private OnEvent<object?> m_Open = null!;
    private OnEvent<object?> m_Close = null!;

    public int WaitingCount => m_Waiting.Count;

    public override void OpenUI(object? args)
    {
        if (ui is not null)
        {
            m_Waiting.Enqueue(args);
            return;
        }

        base.OpenUI(args);
        if (ui is not null)
        {
            RewardConst.CongratulationChestPos = ui.GetChestPos();
        }
    }

    public override void CloseUI(object? args)
    {
        if (ui is null || ui.isClose)
        {
            return;
        }

        base.CloseUI(args);
        if (m_Waiting.TryDequeue(out var next))
        {
            OpenUI(next);
        }
    }

    protected override CommonCongratulationUI CreateUI() => new CommonCongratulationUIRealize(this);

    protected override void AddListener()
    {
        m_Open = OpenUI;
        m_Close = CloseUI;
        uiCtrlDispatcher.AddListener(UICtrlMsg.CongratulationUI_Open, m_Open);
        uiCtrlDispatcher.AddListener(UICtrlMsg.CongratulationUI_Close, m_Close);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.CongratulationUI_Open, m_Open);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.CongratulationUI_Close, m_Close);
    }
}
