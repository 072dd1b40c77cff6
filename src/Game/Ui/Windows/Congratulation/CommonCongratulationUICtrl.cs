using ProjectApp.State;
using Vantric.Core.Events;

namespace ProjectApp.Ui.Windows.Congratulation;

/// <summary>
/// Shows one congratulation at a time and, once it has opened, publishes the position of its
/// reward picture as the start of reward flights. A congratulation asked for while one shows
/// waits, with its sound and callbacks, and opens once the showing one has closed, in the order asked.
/// </summary>
public sealed class CommonCongratulationUICtrl : QueuedWindowUICtrl<CommonCongratulationUI>
{
    private OnEvent<object?> m_Open = null!;
    private OnEvent<object?> m_Close = null!;

    protected override void OnOpened(CommonCongratulationUI opened) => RewardConst.CongratulationChestPos = opened.GetChestPos();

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
